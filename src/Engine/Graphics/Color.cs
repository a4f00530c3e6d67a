namespace KeyboardWorkshop.Engine.Graphics;

/// <summary>Red, green, blue and alpha as floats 0..1, not premultiplied (the host premultiplies).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Colours given as 8-bit components are divided by 255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);
}
