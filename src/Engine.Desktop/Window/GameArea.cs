namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>The 16:9 part of the window the game draws into, in window pixels (top-left origin).</summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Converts a window pixel to game-area pixels with the origin at the bottom left, as the engine wants
    /// pointers: the bottom-left pixel is (0, 0), the top-right one (Width - 1, Height - 1). False when
    /// the point lies on a letterbox bar.
    /// </summary>
    public bool TryToGame(float windowX, float windowY, out float gameX, out float gameY)
    {
        float localX = windowX - X;
        float localY = windowY - Y;
        gameX = localX;
        gameY = Height - 1 - localY;
        return localX >= 0f && localX < Width && localY >= 0f && localY < Height;
    }

    /// <summary>Like <see cref="TryToGame"/> but pulls a point on a bar to the nearest edge of the area.</summary>
    public void ToGameClamped(float windowX, float windowY, out float gameX, out float gameY)
    {
        TryToGame(windowX, windowY, out gameX, out gameY);
        gameX = Math.Clamp(gameX, 0f, Width - 1);
        gameY = Math.Clamp(gameY, 0f, Height - 1);
    }
}
