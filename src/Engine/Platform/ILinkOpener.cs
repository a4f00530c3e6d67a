namespace KeyboardWorkshop.Engine;

/// <summary>Opens a web or store link outside the game.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
