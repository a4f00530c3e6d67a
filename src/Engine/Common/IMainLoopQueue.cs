namespace KeyboardWorkshop.Engine.Common;

/// <summary>
/// Work posted from outside the frame (ad events, automation requests) runs on the main thread at the
/// start of the next frame, in the order posted. Posting is safe from any thread.
/// </summary>
public interface IMainLoopQueue
{
    void Post(Action work);
}
