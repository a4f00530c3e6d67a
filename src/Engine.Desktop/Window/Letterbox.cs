namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Fits the 16:9 game area into a window of any shape, bars on the long sides.</summary>
public static class Letterbox
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    public static GameArea Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return default;
        }

        // Whole pixels, and the larger of the two fits that stays inside the window.
        long byWidth = (long)windowWidth * AspectHeight / AspectWidth;
        int width, height;
        if (byWidth <= windowHeight)
        {
            width = windowWidth;
            height = (int)byWidth;
        }
        else
        {
            height = windowHeight;
            width = (int)((long)windowHeight * AspectWidth / AspectHeight);
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new GameArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
