using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Paint;

/// <summary>Drawing steps shared by every picture: soft shadows, glossy buttons, outlined labels.</summary>
public static class Draw
{
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The picture resampled by <paramref name="scale"/> (a smooth filter, so a smaller copy keeps its soft edges).</summary>
    public static SKBitmap Scaled(SKBitmap source, float scale)
    {
        ArgumentNullException.ThrowIfNull(source);
        var width = (int)MathF.Round(source.Width * scale);
        var height = (int)MathF.Round(source.Height * scale);
        using var image = SKImage.FromBitmap(source);
        return Render(width, height, canvas =>
            canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell)));
    }

    public static SKPaint Solid(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(SKRect r, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = Solid(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// A blurred copy of the path under it. Where the bitmap leaves too little room, offset and blur are
    /// scaled down together so the shadow fades out inside the picture instead of ending in a hard edge
    /// at its border (a sliced panel would stretch that edge into a visible rectangle).
    /// </summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(path);
        var fit = RoomFor(canvas, path, dx, dy, blur);
        dx *= fit;
        dy *= fit;
        blur *= fit;
        using var paint = Solid(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, blur));
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>The share (0..1) of the shadow's offset and blur that stays inside the bitmap; a blur reaches about three times its size.</summary>
    private static float RoomFor(SKCanvas canvas, SKPath path, float dx, float dy, float blur)
    {
        var bounds = canvas.TotalMatrix.MapRect(path.Bounds);
        var device = canvas.DeviceClipBounds;
        var reach = 3f * Math.Max(0.5f, blur);
        var fit = 1f;
        fit = Math.Min(fit, Share(bounds.Left - device.Left, reach - dx));
        fit = Math.Min(fit, Share(device.Right - bounds.Right, reach + dx));
        fit = Math.Min(fit, Share(bounds.Top - device.Top, reach - dy));
        fit = Math.Min(fit, Share(device.Bottom - bounds.Bottom, reach + dy));
        return Math.Max(fit, 0.05f);
    }

    private static float Share(float room, float needed) => needed <= 0f ? 1f : Math.Clamp(room / needed, 0f, 1f);

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    /// <summary>A rounded star: points alternate between the outer and inner radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var angle = rotation - (MathF.PI / 2) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        using var effect = SKPathEffect.CreateCorner(outer * 0.12f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        path.Dispose();
        return rounded;
    }

    /// <summary>A heart fitting a box of the given size, centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        var path = new SKPath();
        path.MoveTo(cx, cy + (s * 0.95f));
        path.CubicTo(cx - (s * 0.25f), cy + (s * 0.7f), cx - s, cy + (s * 0.2f), cx - s, cy - (s * 0.3f));
        path.CubicTo(cx - s, cy - (s * 0.85f), cx - (s * 0.45f), cy - s, cx, cy - (s * 0.55f));
        path.CubicTo(cx + (s * 0.45f), cy - s, cx + s, cy - (s * 0.85f), cx + s, cy - (s * 0.3f));
        path.CubicTo(cx + s, cy + (s * 0.2f), cx + (s * 0.25f), cy + (s * 0.7f), cx, cy + (s * 0.95f));
        path.Close();
        return path;
    }

    /// <summary>A glossy, saturated toy button: soft shadow, darker lower edge, gradient face, top gloss.</summary>
    public static void Button(SKCanvas canvas, SKRect r, float radius, SKColor color, SKColor deep, float edge = -1f)
    {
        if (edge < 0)
        {
            edge = Math.Max(4f, r.Height * 0.09f);
        }

        using var body = RoundRect(r, radius);
        Shadow(canvas, body, 0, edge * 0.8f, edge * 0.9f, Palette.WithAlpha(Palette.Ink, 0.35f));
        using var edgePaint = Vertical(r, Palette.Darker(deep, 0.05f), Palette.Darker(deep, 0.3f));
        canvas.DrawPath(body, edgePaint);
        var faceRect = new SKRect(r.Left, r.Top, r.Right, r.Bottom - edge);
        using var face = RoundRect(faceRect, radius);
        using var facePaint = Vertical(faceRect, Palette.Lighter(color, 0.28f), color);
        canvas.DrawPath(face, facePaint);
        var inset = Math.Max(3f, radius * 0.18f);
        var glossRect = new SKRect(faceRect.Left + inset, faceRect.Top + inset * 0.7f, faceRect.Right - inset, faceRect.MidY);
        using var gloss = RoundRect(glossRect, Math.Max(1f, radius - inset));
        using var glossPaint = Vertical(glossRect, Palette.WithAlpha(SKColors.White, 0.45f), Palette.WithAlpha(SKColors.White, 0.05f));
        canvas.DrawPath(gloss, glossPaint);
        using var rim = Stroke(Palette.Darker(deep, 0.35f), Math.Max(2f, r.Height * 0.02f));
        canvas.DrawPath(body, rim);
    }

    /// <summary>Centred text; (cx, cy) is the middle of the capital letters.</summary>
    public static void Label(SKCanvas canvas, string text, float cx, float cy, float size, SKColor fill, SKColor outline, float outlineWidth, float maxWidth = 0f)
    {
        using var font = Fonts.Font(size);
        var width = font.MeasureText(text);
        if (maxWidth > 0 && width > maxWidth)
        {
            font.Size = size * maxWidth / width;
        }

        font.MeasureText("H", out var capBounds);
        var baseline = cy - capBounds.MidY;
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var textWidth = font.MeasureText(text);
        canvas.Save();
        canvas.Translate(cx - (textWidth / 2f), baseline);
        if (outlineWidth > 0)
        {
            Shadow(canvas, path, 0, outlineWidth * 0.6f, outlineWidth * 0.3f, Palette.WithAlpha(outline, 0.6f));
            using var stroke = Stroke(outline, outlineWidth * 2f);
            canvas.DrawPath(path, stroke);
        }

        using var paint = Solid(fill);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>The outline of a line of text centred on (cx, cy) by its capital height, shrunk to fit maxWidth.</summary>
    public static SKPath TextPath(string text, float cx, float cy, float size, float maxWidth = 0f)
    {
        using var font = Fonts.Font(size);
        var width = font.MeasureText(text);
        if (maxWidth > 0 && width > maxWidth)
        {
            font.Size = size * maxWidth / width;
        }

        font.MeasureText("H", out var capBounds);
        var baseline = cy - capBounds.MidY;
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        path.Transform(SKMatrix.CreateTranslation(cx - (font.MeasureText(text) / 2f), baseline));
        return path;
    }

    /// <summary>White icon with a dark rim and a soft drop, as printed on the round buttons.</summary>
    public static void Icon(SKCanvas canvas, SKPath icon, float rim, SKColor rimColor)
    {
        Shadow(canvas, icon, 0, rim * 0.8f, rim * 0.5f, Palette.WithAlpha(rimColor, 0.5f));
        using var stroke = Stroke(rimColor, rim * 2f);
        canvas.DrawPath(icon, stroke);
        Fill(canvas, icon, SKColors.White);
    }

    /// <summary>Turns a stroked outline (lines with round caps) into a fillable path.</summary>
    public static SKPath Outline(SKPath centreLine, float width)
    {
        using var paint = Stroke(SKColors.Black, width);
        var result = new SKPath();
        paint.GetFillPath(centreLine, result);
        return result;
    }
}
