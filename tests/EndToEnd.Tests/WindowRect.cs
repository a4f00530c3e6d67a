/*
 * Gives the tests rectangle geometry in window pixels: where to click, and whether things overlap
 * or fit inside each other.
 */
using System.Globalization;
using System.Text.Json;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>A rectangle in window pixels (top-left origin), as the automation interface reports it.</summary>
internal readonly record struct WindowRect(double X, double Y, double W, double H)
{
    public double Right => X + W;
    public double Bottom => Y + H;
    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>The rectangle as a picture's pixel checks take it.</summary>
    public (double X, double Y, double W, double H) Box => (X, Y, W, H);

    /// <summary>
    /// Math.Round takes halves to the even number: X 10 with W 5 gives 12.5 and so 12, while X 11
    /// gives 13.5 and so 14.
    /// </summary>
    public int CentreX => (int)Math.Round(X + (W / 2));
    public int CentreY => (int)Math.Round(Y + (H / 2));

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap, nor does
    /// an empty one.
    /// </summary>
    public bool Overlaps(WindowRect o) => !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>
    /// Half a pixel of slack on each side keeps fractional layout positions from failing the check.
    /// </summary>
    public bool Contains(WindowRect o) => o.X >= X - 0.5 && o.Y >= Y - 0.5 && o.Right <= Right + 0.5 && o.Bottom <= Bottom + 0.5;

    public static WindowRect? From(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object
            ? new WindowRect(value.GetProperty("x").GetDouble(), value.GetProperty("y").GetDouble(), value.GetProperty("w").GetDouble(), value.GetProperty("h").GetDouble())
            : null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {W}x{H})");
}
