namespace KeyboardWorkshop.Engine.Platform;

/// <summary>Ends the app; the host closes the window after the frame in which quit was asked.</summary>
public interface IQuitService
{
    void Quit();
    bool QuitRequested { get; }
}
