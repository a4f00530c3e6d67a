/*
 * Turns shapes, texts and pictures into draw commands for the ad views. Each basic method asks the
 * list for one new command, takes it by reference and fills its fields in place; Button is put
 * together from Fill and Text. Callers add things from back to front, so the order of calls
 * matters. The clip goes into the command as given.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>Appends draw commands in game-area pixels (top-left origin, y down).</summary>
internal static class AdPainter
{
    public static void Fill(DrawList list, Rect r, Color color, Rect clip = default)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Fill;
        c.X = r.X;
        c.Y = r.Y;
        c.Width = r.Width;
        c.Height = r.Height;
        c.Tint = color;
        c.Clip = clip;
    }

    /// <summary>A filled quad turned about its centre.</summary>
    public static void Spin(DrawList list, float centreX, float centreY, float width, float height, float radians, Color color, Rect clip = default)
    {
        // The origin of 0.5, 0.5 makes X and Y the middle of the quad, whereas Fill passes the
        // top-left corner.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Fill;
        c.X = centreX;
        c.Y = centreY;
        c.Width = width;
        c.Height = height;
        c.OriginX = 0.5f;
        c.OriginY = 0.5f;
        c.Rotation = radians;
        c.Tint = color;
        c.Clip = clip;
    }

    public static void Text(DrawList list, string text, Rect bounds, float fontPixels, TextAlign align, Color color, Rect clip = default)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.Bounds = bounds;
        c.X = bounds.X;
        c.Y = bounds.Y;
        c.Width = bounds.Width;
        c.Height = bounds.Height;
        c.FontPixels = fontPixels;
        c.Align = align;
        c.Tint = color;
        c.Clip = clip;
    }

    public static void Picture(DrawList list, Sprite sprite, Rect r, Rect clip = default)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Texture = sprite.Texture;
        c.Source = sprite.Source;
        c.X = r.X;
        c.Y = r.Y;
        c.Width = r.Width;
        c.Height = r.Height;
        c.Tint = Color.White;
        c.Clip = clip;
    }

    /// <summary>A button: a darker edge, a face and a centred label.</summary>
    public static void Button(DrawList list, Rect r, Color face, string label, float fontPixels, Color ink, Rect clip = default)
    {
        // The rim is 6% of the height but at least one pixel: a height of 50 gives 3, and a height
        // of 10 gives 1 instead of 0.6. The whole rectangle goes down first in the darkened
        // colour, then the inset face leaves the rim showing.
        var edge = Math.Max(1f, r.Height * 0.06f);
        Fill(list, r, new Color(face.R * 0.6f, face.G * 0.6f, face.B * 0.6f, face.A), clip);
        Fill(list, new Rect(r.X + edge, r.Y + edge, r.Width - (2f * edge), r.Height - (2f * edge)), face, clip);
        Text(list, label, r, fontPixels, TextAlign.Center, ink, clip);
    }
}
