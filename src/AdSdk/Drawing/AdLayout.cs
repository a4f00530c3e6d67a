using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>Where the SDK's pieces sit, in game-area pixels (top-left origin) from canvas units.</summary>
internal static class AdLayout
{
    public const float BannerWidthUnits = 728f;
    public const float BannerHeightUnits = 90f;

    /// <summary>The standard banner at its edge, shrunk to fit a window narrower than it.</summary>
    public static Rect Banner(BannerPosition position, int screenWidth, int screenHeight, float scale)
    {
        var width = BannerWidthUnits * scale;
        var height = BannerHeightUnits * scale;
        if (width > screenWidth && width > 0f)
        {
            height *= screenWidth / width;
            width = screenWidth;
        }

        var y = position == BannerPosition.TopCenter ? 0f : screenHeight - height;
        return new Rect((screenWidth - width) * 0.5f, y, width, height);
    }

    public static Rect FullScreenClose(int screenWidth, float scale)
    {
        var size = 64f * scale;
        var margin = 24f * scale;
        return new Rect(screenWidth - margin - size, margin, size, size);
    }

    public static Rect DebuggerPanel(int screenWidth, int screenHeight)
    {
        var width = screenWidth * 0.84f;
        var height = screenHeight * 0.84f;
        return new Rect((screenWidth - width) * 0.5f, (screenHeight - height) * 0.5f, width, height);
    }

    public static Rect DebuggerClose(int screenWidth, int screenHeight, float scale)
    {
        var panel = DebuggerPanel(screenWidth, screenHeight);
        var size = Math.Min(56f * scale, panel.Height * 0.12f);
        var margin = size * 0.25f;
        return new Rect(panel.XMax - margin - size, panel.Y + margin, size, size);
    }

    /// <summary>Canvas scale that also fits a full-screen layout of at least 720×900 units in the window.</summary>
    public static float FullScreenScale(int screenWidth, int screenHeight, float scale) =>
        Math.Max(0.05f, Math.Min(scale, Math.Min(screenWidth / 720f, screenHeight / 900f)));
}
