/*
 * Paints the workshop's sprites with SkiaSharp and passes them to an AssetSink as PNGs. Write is
 * the entry point: it walks the colour and texture lists of WorkshopCatalogue, then does the
 * buttons, the pin, the hint hand and the bench. Private painters build a bitmap through
 * Draw.Render, and the method that asked for it disposes it after the sink call. The icon methods
 * return bare paths scaled around a centre, which lets the drop serve both as a button icon and as
 * a swatch.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using KeyboardWorkshop.Shared;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>The workbench and its controls: swatches, option buttons, the tick, the pin and the bench itself.</summary>
public static class WorkshopArt
{
    /// <summary>
    /// Canvas side for splats, drops and texture tiles. The splat and drop use fixed pixel sizes,
    /// so a new value here moves their centre without scaling the art.
    /// </summary>
    public const int SwatchSize = 160;

    /// <summary>Distance in pixels from the pin sprite's bottom edge (its pivot) up to the tips of its jaws.</summary>
    public const int PinTipHeight = 80;

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // Swatches and buttons share these settings. The pin and the hand get settings that give
        // only a pivot, and the bench is written without settings.
        var canvasUnits = new SpriteSettings(PixelsPerUnit: 1);
        var sprays = WorkshopCatalogue.SprayColors;
        for (var i = 0; i < sprays.Count; i++)
        {
            using var swatch = Splat(new SKColor(sprays[i].R, sprays[i].G, sprays[i].B), rainbow: false);
            sink.Png($"workshop/spray/{i:00}_{sprays[i].Name}.png", swatch, canvasUnits);
        }

        // The colour argument has no effect here, because the rainbow branch paints with a sweep
        // gradient. The file number comes from the catalogue, not from the loop above.
        using (var rainbow = Splat(SKColors.White, rainbow: true))
        {
            sink.Png($"workshop/spray/{WorkshopCatalogue.RainbowSprayIndex:00}_rainbow.png", rainbow, canvasUnits);
        }

        var inks = WorkshopCatalogue.TextureColors;
        for (var i = 0; i < inks.Count; i++)
        {
            using var drop = Drop(new SKColor(inks[i].R, inks[i].G, inks[i].B));
            sink.Png($"workshop/texture_colors/{i:00}_{inks[i].Name}.png", drop, canvasUnits);
        }

        foreach (var name in WorkshopCatalogue.TextureNames)
        {
            using var thumb = TextureButton(name);
            sink.Png($"workshop/texture_buttons/{name}.png", thumb, canvasUnits);
        }

        WriteButtons(sink, canvasUnits);
        using (var pin = Pin())
        {
            sink.Png("workshop/pin.png", pin, new SpriteSettings(Pivot: [0.5f, 0f]));
        }

        using (var hand = PointingHand())
        {
            // Pivot at the wrist, so a sway taps the fingertip.
            sink.Png("workshop/hint_hand.png", hand, new SpriteSettings(Pivot: [0.9f, 0.45f]));
        }

        using var bench = Workbench();
        sink.Png("workshop/workbench.png", bench);
    }

    /// <summary>A white cartoon glove pointing left with its index finger, for the first-time hint at the pin.</summary>
    private static SKBitmap PointingHand() => Draw.Render(280, 200, canvas =>
    {
        // Finger, palm and thumb as three overlapping boxes. The pivot (0.9, 0.45) lands at x =
        // 252, y = 200 - 90 = 110, which is inside the cuff.
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(22, 78, 150, 116), 19, 19);
        hand.AddRoundRect(new SKRect(112, 56, 232, 168), 42, 42);
        hand.AddRoundRect(new SKRect(132, 30, 196, 76), 22, 22);
        using var glove = new SKPath();
        // Merging the boxes into one outline keeps the rim stroke from drawing their inner edges
        // across the glove. Simplify can return null, and then an unmerged copy is used.
        using (var simplified = hand.Simplify() ?? new SKPath(hand))
        {
            glove.AddPath(simplified);
        }

        Draw.Shadow(canvas, glove, 0, 7, 7, Palette.WithAlpha(Palette.Ink, 0.4f));
        using (var fill = Draw.Vertical(new SKRect(0, 30, 280, 168), SKColors.White, new SKColor(0xEE, 0xE8, 0xFA)))
        {
            canvas.DrawPath(glove, fill);
        }

        using var rim = Draw.Stroke(Palette.Ink, 7);
        canvas.DrawPath(glove, rim);
        using var crease = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.55f), 5);
        canvas.DrawLine(150, 120, 196, 120, crease);
        canvas.DrawLine(150, 144, 192, 144, crease);
        // Must come after the glove: the cuff starts at x = 222 and the palm ends at 232, so the
        // cuff hides the palm's right edge.
        using var cuff = Draw.RoundRect(new SKRect(222, 62, 262, 162), 14);
        Draw.Fill(canvas, cuff, Palette.Pink);
        canvas.DrawPath(cuff, rim);
    });

    private static void WriteButtons(AssetSink sink, SpriteSettings canvasUnits)
    {
        // Each icon function takes a centre and a size and returns a path. The star's row also
        // lowers it by 4% of the size.
        var options = new (string Name, SKColor Color, SKColor Deep, Func<float, float, float, SKPath> Icon)[]
        {
            ("option_0_spray", Palette.Pink, Palette.PinkDeep, SprayCan),
            ("option_1_texture", Palette.Blue, Palette.BlueDeep, PatternIcon),
            ("option_2_texture_color", Palette.Orange, Palette.OrangeDeep, DropIcon),
            ("option_3_sticker", Palette.Purple, Palette.PurpleDeep, (x, y, s) => Draw.Star(x, y + (s * 0.04f), s * 0.5f, s * 0.25f)),
        };
        foreach (var (name, color, deep, icon) in options)
        {
            using var button = RoundButton.Make(200, color, deep, icon);
            sink.Png($"workshop/{name}.png", button, canvasUnits);
        }

        using (var tick = RoundButton.Make(220, Palette.Green, Palette.GreenDeep, Icons.Check))
        {
            sink.Png("workshop/tick.png", tick, canvasUnits);
        }

        using var save = RoundButton.Make(180, Palette.Teal, Palette.TealDeep, Icons.Camera);
        sink.Png("workshop/btn_save_picture.png", save, canvasUnits);
    }

    /// <summary>A glossy paint splat in the spray colour.</summary>
    private static SKBitmap Splat(SKColor color, bool rainbow) => Draw.Render(SwatchSize, SwatchSize, canvas =>
    {
        const float c = SwatchSize / 2f;
        // Ten circles sit 36 degrees apart, alternately 0.55 * 58 = 31.9 and 0.55 * 50 = 27.5 px
        // from the centre, which makes the lobes uneven. The farthest reach is 31.9 + 34 = 65.9
        // px, so the ring's outer 5 px still fit in the 80 px half-width.
        using var blob = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 58f : 50f;
            blob.AddCircle(c + (r * 0.55f * MathF.Cos(a)), c + (r * 0.55f * MathF.Sin(a)), 34f);
        }

        blob.AddCircle(c, c, 52f);
        using var shape = blob.Simplify() ?? new SKPath(blob);
        Draw.Shadow(canvas, shape, 0, 5, 5, Palette.WithAlpha(Palette.Ink, 0.4f));
        // The stroke is centred on the edge, so the fill painted next hides its inner half and 5
        // px of white stay outside.
        using (var ring = Draw.Stroke(SKColors.White, 10f))
        {
            canvas.DrawPath(shape, ring);
        }

        if (rainbow)
        {
            // The first colour is repeated at the end so that the sweep closes on itself; without
            // it a hard seam would show.
            using var sweep = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(c, c), [.. Palette.Rainbow, Palette.Rainbow[0]]) };
            canvas.DrawPath(shape, sweep);
        }
        else
        {
            using var fill = Draw.Radial(new SKPoint(c - 14, c - 18), 80, Palette.Lighter(color, 0.3f), Palette.Darker(color, 0.08f));
            canvas.DrawPath(shape, fill);
        }

        using var glint = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.6f));
        canvas.DrawOval(new SKRect(c - 36, c - 40, c - 8, c - 24), glint);
        using var rim = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.5f), 3f);
        canvas.DrawPath(shape, rim);
    });

    /// <summary>A fat paint drop in the texture colour.</summary>
    private static SKBitmap Drop(SKColor color) => Draw.Render(SwatchSize, SwatchSize, canvas =>
    {
        // At size 120 the drop is 0.76 * 120 = 91.2 px wide and runs from y = 20 to y = 140,
        // leaving room for the ring.
        using var shape = DropIcon(SwatchSize / 2f, SwatchSize / 2f, 120f);
        Draw.Shadow(canvas, shape, 0, 5, 5, Palette.WithAlpha(Palette.Ink, 0.4f));
        using (var ring = Draw.Stroke(SKColors.White, 10f))
        {
            canvas.DrawPath(shape, ring);
        }

        var b = shape.Bounds;
        using (var fill = Draw.Vertical(b, Palette.Lighter(color, 0.3f), Palette.Darker(color, 0.1f)))
        {
            canvas.DrawPath(shape, fill);
        }

        using var glint = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.65f));
        canvas.DrawOval(new SKRect(b.Left + 22, b.MidY - 6, b.Left + 38, b.MidY + 22), glint);
        using var rim = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.5f), 3f);
        canvas.DrawPath(shape, rim);
    });

    /// <summary>The texture's pattern in white on a purple tile, for the texture grid.</summary>
    private static SKBitmap TextureButton(string name) => Draw.Render(SwatchSize, SwatchSize, canvas =>
    {
        var r = new SKRect(10, 10, SwatchSize - 10, SwatchSize - 14);
        Draw.Button(canvas, r, 26, Palette.Purple, Palette.PurpleDeep, 8);
        // The texture and the face rectangle must use the same scale, because the rectangle crops
        // this bitmap before it is stretched into the tile.
        using var texture = TextureArt.Texture(name, 1f);
        using var image = SKImage.FromBitmap(texture);
        var face = KeyGeometry.Face(1f);
        var dest = new SKRect(r.Left + 12, r.Top + 10, r.Right - 12, r.Bottom - 20);
        canvas.DrawImage(image, face, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    });

    /// <summary>
    /// The tip lies s / 2 above the centre, the bottom s / 2 below it and the sides 0.38 s out. The
    /// caller owns the returned path and must dispose it.
    /// </summary>
    public static SKPath DropIcon(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - (s * 0.5f));
        path.CubicTo(cx + (s * 0.1f), cy - (s * 0.3f), cx + (s * 0.38f), cy - (s * 0.05f), cx + (s * 0.38f), cy + (s * 0.16f));
        // Starts at the right side and sweeps 180 degrees through the bottom to the left. Passing
        // false continues the current contour instead of starting a new one, so the drop stays a
        // single shape.
        path.ArcTo(new SKRect(cx - (s * 0.38f), cy - (s * 0.22f), cx + (s * 0.38f), cy + (s * 0.5f)), 0, 180, false);
        path.CubicTo(cx - (s * 0.38f), cy - (s * 0.05f), cx - (s * 0.1f), cy - (s * 0.3f), cx, cy - (s * 0.5f));
        path.Close();
        return path;
    }

    private static SKPath SprayCan(float cx, float cy, float s)
    {
        var can = Draw.RoundRect(new SKRect(cx - (s * 0.2f), cy - (s * 0.12f), cx + (s * 0.2f), cy + (s * 0.48f)), s * 0.08f);
        using var cap = Draw.RoundRect(new SKRect(cx - (s * 0.12f), cy - (s * 0.3f), cx + (s * 0.12f), cy - (s * 0.08f)), s * 0.04f);
        using var nozzle = Draw.RoundRect(new SKRect(cx - (s * 0.04f), cy - (s * 0.42f), cx + (s * 0.2f), cy - (s * 0.3f)), s * 0.03f);
        // The cap overlaps the body by 0.04 s and the nozzle rests on the cap, so two unions give
        // one silhouette. The body is released once merged; the final path goes to the caller.
        using var a = Icons.Union(can, cap);
        can.Dispose();
        var result = Icons.Union(a, nozzle);
        // Droplets as offsets and radius in fractions of the size. They touch neither each other
        // nor the nozzle, which ends at 0.2 s while the nearest droplet begins at 0.265 s, so no
        // union is needed.
        foreach (var (dx, dy, r) in new[] { (0.34f, -0.46f, 0.05f), (0.44f, -0.36f, 0.045f), (0.42f, -0.52f, 0.04f), (0.3f, -0.3f, 0.035f) })
        {
            result.AddCircle(cx + (dx * s), cy + (dy * s), r * s);
        }

        return result;
    }

    /// <summary>A tile with diagonal stripes cut out of it.</summary>
    private static SKPath PatternIcon(float cx, float cy, float s)
    {
        var tile = Draw.RoundRect(new SKRect(cx - (s * 0.42f), cy - (s * 0.42f), cx + (s * 0.42f), cy + (s * 0.42f)), s * 0.14f);
        using var stripes = new SKPath();
        // Five lines rise to the right, 0.3 s apart horizontally, or about 0.21 s measured across
        // them. A cut 0.11 s wide therefore leaves bars of about 0.1 s. The lines end 0.6 s above
        // and below the centre, past the tile's 0.42 s edge.
        for (var k = -2; k <= 2; k++)
        {
            var o = k * s * 0.3f;
            stripes.MoveTo(cx + o - (s * 0.6f), cy + (s * 0.6f));
            stripes.LineTo(cx + o + (s * 0.6f), cy - (s * 0.6f));
        }

        // A bare line has no area to subtract, so GetFillPath turns the strokes into outlines
        // first. Only the width and cap matter, not the colour.
        using var paint = Draw.Stroke(SKColors.Black, s * 0.11f);
        paint.StrokeCap = SKStrokeCap.Butt;
        using var cut = new SKPath();
        paint.GetFillPath(stripes, cut);
        // If the operation yields null, the icon is the whole tile without stripes.
        var result = tile.Op(cut, SKPathOp.Difference) ?? new SKPath(tile);
        tile.Dispose();
        return result;
    }

    /// <summary>A toy claw: cable, a glossy hub, and two jaws that hang down and curl in. Its pivot is the
    /// bottom centre: the centre of the key it holds; the jaw tips sit <see cref="PinTipHeight"/> px above it.</summary>
    private static SKBitmap Pin()
    {
        const int w = 300;
        const int h = 560;
        return Draw.Render(w, h, canvas =>
        {
            const float cx = w / 2f;
            // 560 - 80 = 480; deriving it keeps the drawn tips in step with the public constant.
            var tipY = h - PinTipHeight;
            using (var cable = Draw.Stroke(Palette.InkSoft, 20f))
            {
                cable.StrokeCap = SKStrokeCap.Butt;
                canvas.DrawLine(cx, 0, cx, 200, cable);
            }

            using (var cableShine = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.35f), 4f))
            {
                cableShine.StrokeCap = SKStrokeCap.Butt;
                canvas.DrawLine(cx - 3, 0, cx - 3, 200, cableShine);
            }

            // One set of offsets, mirrored by side. The curve bows out to about 123 px from the
            // centre, and half of the 48 px outline brings that to 147 of the 150 px available, so
            // a wider bend would be clipped.
            foreach (var side in new[] { -1f, 1f })
            {
                using var jaw = new SKPath();
                jaw.MoveTo(cx + (side * 30), 270);
                jaw.CubicTo(cx + (side * 130), 300, cx + (side * 140), tipY - 110, cx + (side * 105), tipY - 20);
                jaw.LineTo(cx + (side * 70), tipY);
                using var outline = Draw.Stroke(Palette.Ink, 48f);
                canvas.DrawPath(jaw, outline);
                using var metal = Draw.Stroke(new SKColor(0xC9, 0xD2, 0xE8), 36f);
                canvas.DrawPath(jaw, metal);
                using var shine = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.8f), 8f);
                // Save and Restore confine the shift to the highlight; the tip that follows needs
                // unshifted coordinates.
                canvas.Save();
                canvas.Translate(-side * 5, -4);
                canvas.DrawPath(jaw, shine);
                canvas.Restore();
                using var tip = Draw.Circle(cx + (side * 70), tipY, 24);
                using var tipInk = Draw.Stroke(Palette.Ink, 6);
                using var tipFill = Draw.Radial(new SKPoint(cx + (side * 66), tipY - 6), 22, Palette.Lighter(Palette.Pink, 0.3f), Palette.PinkDeep);
                canvas.DrawPath(tip, tipFill);
                canvas.DrawPath(tip, tipInk);
            }

            // Painted after the cable and the jaws because it covers their loose ends: it spans y
            // = 170 to 305, the cable stops at 200 and the jaws start at 270.
            var hub = new SKRect(cx - 92, 170, cx + 92, 305);
            Draw.Button(canvas, hub, 40, Palette.Purple, Palette.PurpleDeep, 14);
            var lamp = new SKRect(cx - 22, 205, cx + 22, 249);
            using var lampPath = new SKPath();
            lampPath.AddOval(lamp);
            using (var lampFill = Draw.Radial(new SKPoint(cx - 6, 218), 30, Palette.Lighter(Palette.Yellow, 0.5f), Palette.Orange))
            {
                canvas.DrawPath(lampPath, lampFill);
            }

            using var lampInk = Draw.Stroke(Palette.Ink, 4);
            canvas.DrawPath(lampPath, lampInk);
        });
    }

    /// <summary>A craft mat on a rounded table top, centred on where the key lands.</summary>
    private static SKBitmap Workbench()
    {
        const int w = 1760;
        const int h = 640;
        return Draw.Render(w, h, canvas =>
        {
            var table = new SKRect(20, 30, w - 20, h - 26);
            Draw.Button(canvas, table, 70, new SKColor(0xFF, 0xC9, 0x8A), new SKColor(0xD9, 0x8A, 0x4A), 34);
            var mat = new SKRect(110, 80, w - 110, h - 120);
            using var matPath = Draw.RoundRect(mat, 40);
            Draw.Shadow(canvas, matPath, 0, 8, 8, Palette.WithAlpha(Palette.Ink, 0.3f));
            using (var matFill = Draw.Vertical(mat, new SKColor(0x5F, 0xD6, 0xB4), new SKColor(0x35, 0xB3, 0x95)))
            {
                canvas.DrawPath(matPath, matFill);
            }

            canvas.Save();
            // Grid lines run to the mat's square bounds, so the clip trims them at the rounded
            // corners. It is lifted before the rim, whose outer 4 px would otherwise be cut off.
            canvas.ClipPath(matPath, SKClipOperation.Intersect, true);
            using (var grid = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.22f), 3f))
            {
                for (var x = mat.Left + 50; x < mat.Right; x += 50)
                {
                    canvas.DrawLine(x, mat.Top, x, mat.Bottom, grid);
                }

                for (var y = mat.Top + 50; y < mat.Bottom; y += 50)
                {
                    canvas.DrawLine(mat.Left, y, mat.Right, y, grid);
                }
            }

            // Repaints every fifth vertical line, from 110 + 250 = 360 to 1610. The step must stay
            // a multiple of the fine grid's 50 to land on its lines.
            using (var major = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.4f), 5f))
            {
                for (var x = mat.Left + 250; x < mat.Right; x += 250)
                {
                    canvas.DrawLine(x, mat.Top, x, mat.Bottom, major);
                }
            }

            canvas.Restore();
            using var matRim = Draw.Stroke(new SKColor(0x23, 0x86, 0x70), 8f);
            canvas.DrawPath(matPath, matRim);
            // y = 560 falls on the strip of table between the mat's lower edge at 520 and the
            // table's at 614.
            Draw.Label(canvas, "KEY WORKBENCH", w / 2f, h - 80, 38, SKColors.White, new SKColor(0xB0, 0x63, 0x2A), 4);
        });
    }
}
