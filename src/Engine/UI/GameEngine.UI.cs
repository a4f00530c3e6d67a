namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// While open, each UI rectangle is laid out once and reused: a drawing pass or one hit test, during
    /// which nothing moves. Anything that may move UI (game code, layout of scroll views) runs closed.
    /// </summary>
    internal bool LayoutCacheOpen { get; private set; }

    internal int LayoutGeneration { get; private set; }

    internal void OpenLayoutCache()
    {
        LayoutGeneration++;
        LayoutCacheOpen = true;
    }

    internal void CloseLayoutCache() => LayoutCacheOpen = false;
}
