/*
 * Derives the far edges from corner and size, which the point and overlap tests then compare.
 */
namespace KeyboardWorkshop.Engine.Graphics;

/// <summary>An axis-aligned rectangle; X, Y is its minimum corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public bool IsEmpty => Width <= 0f || Height <= 0f;
    public bool Contains(float x, float y) => x >= X && x <= XMax && y >= Y && y <= YMax;
    /// <summary>
    /// Strict comparisons: boxes that only share an edge don't overlap, though Contains accepts
    /// edge points.
    /// </summary>
    public bool Overlaps(Rect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;
}
