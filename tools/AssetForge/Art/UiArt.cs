/*
 * Draws the interface sprites in code and writes them as PNGs under ui/. Write calls one method
 * per group, and each renders a bitmap, passes it to the sink with its file name and disposes it;
 * the groups share no state, so their order does not matter. Sprites meant to stretch also carry a
 * slice border, which has to be kept in step with the margins and corner radii used in the
 * drawing. Track, CandyFill, Spinner, Coin and Padlock are the shared painters, and they rely on
 * draw order: shadows and wide strokes go first, and later layers cover their inner parts.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>Buttons, switches, bars, panels and the title, for the 1920×1080 canvas (one pixel per canvas unit).</summary>
public static class UiArt
{
    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        RoundButtons(sink);
        Switches(sink);
        WideButtons(sink);
        Panels(sink);
        Bars(sink);
        Spinners(sink);
        Coins(sink);
        Locks(sink);
        using var title = Title();
        sink.Png("ui/title.png", title);
    }

    private static void RoundButtons(AssetSink sink)
    {
        // Each row holds the file name, the pixel size, two colours and a function that builds the
        // icon path from a centre and a size. Icons needing a further argument, such as the
        // arrow's 180 degree turn or the chevron's direction, are wrapped in a lambda to fit that
        // shape.
        var buttons = new (string Name, int Size, SKColor Color, SKColor Deep, Func<float, float, float, SKPath> Icon)[]
        {
            ("btn_play", 300, Palette.Green, Palette.GreenDeep, Icons.Play),
            ("btn_settings", 160, Palette.Blue, Palette.BlueDeep, Icons.Gear),
            ("btn_home", 160, Palette.Orange, Palette.OrangeDeep, Icons.Home),
            ("btn_exit", 160, Palette.Red, Palette.RedDeep, Icons.Power),
            ("btn_close", 110, Palette.Red, Palette.RedDeep, Icons.Cross),
            ("btn_back", 160, Palette.Purple, Palette.PurpleDeep, (x, y, s) => Icons.Arrow(x, y, s, 180)),
            ("btn_arrow_left", 150, Palette.Yellow, Palette.YellowDeep, (x, y, s) => Icons.Chevron(x, y, s, right: false)),
            ("btn_arrow_right", 150, Palette.Yellow, Palette.YellowDeep, (x, y, s) => Icons.Chevron(x, y, s, right: true)),
            ("btn_rate", 160, Palette.Yellow, Palette.YellowDeep, Icons.Star),
            ("btn_privacy", 160, Palette.Teal, Palette.TealDeep, Icons.Shield),
            ("btn_yes", 160, Palette.Green, Palette.GreenDeep, Icons.Check),
            ("btn_no", 160, Palette.Red, Palette.RedDeep, Icons.Cross),
        };
        foreach (var (name, size, color, deep, icon) in buttons)
        {
            using var bitmap = RoundButton.Make(size, color, deep, icon);
            sink.Png($"ui/{name}.png", bitmap);
        }
    }

    /// <summary>Sound, music and vibration in their on (bright) and off (grey, slashed) looks.</summary>
    private static void Switches(AssetSink sink)
    {
        var grey = new SKColor(0xA8, 0xA3, 0xB8);
        var greyDeep = new SKColor(0x77, 0x71, 0x8C);
        // The icon function also takes the on state. The speaker handles that state itself, while
        // the note and vibration icons pass through Slashed, which adds the stroke when off.
        var switches = new (string Name, SKColor Color, SKColor Deep, Func<float, float, float, bool, SKPath> Icon)[]
        {
            ("sound", Palette.Blue, Palette.BlueDeep, (x, y, s, on) => Icons.Speaker(x, y, s, on)),
            ("music", Palette.Pink, Palette.PinkDeep, (x, y, s, on) => Slashed(Icons.Note(x, y, s), x, y, s, on)),
            ("vibration", Palette.Orange, Palette.OrangeDeep, (x, y, s, on) => Slashed(Icons.Vibrate(x, y, s), x, y, s, on)),
        };
        foreach (var (name, color, deep, icon) in switches)
        {
            // The lambda fixes the fourth argument, because RoundButton.Make accepts only a
            // three-argument icon function. The base name then yields a pair of files, such as
            // sound_on and sound_off.
            using (var on = RoundButton.Make(160, color, deep, (x, y, s) => icon(x, y, s, true)))
            {
                sink.Png($"ui/{name}_on.png", on);
            }

            using var off = RoundButton.Make(160, grey, greyDeep, (x, y, s) => icon(x, y, s, false));
            sink.Png($"ui/{name}_off.png", off);
        }

        // Both bars use the same canvas and rectangle and differ only in colour, so one can
        // replace the other without a shift. The knob canvas is also 96 px high, and its 84 px
        // face is taller than the 76 px groove.
        using (var bar = Draw.Render(240, 96, canvas => Track(canvas, new SKRect(6, 10, 234, 86), Palette.PurpleDeep)))
        {
            sink.Png("ui/toggle_bar.png", bar);
        }

        using (var barOn = Draw.Render(240, 96, canvas => Track(canvas, new SKRect(6, 10, 234, 86), Palette.GreenDeep)))
        {
            sink.Png("ui/toggle_bar_on.png", barOn);
        }

        using var knob = Draw.Render(96, 96, canvas => RoundButton.Face(canvas, new SKRect(6, 4, 90, 88), SKColors.White, new SKColor(0xC9, 0xC1, 0xDB), 7));
        sink.Png("ui/toggle_knob.png", knob);
    }

    /// <summary>
    /// Takes ownership of the icon passed in. When on, the same path goes back; when off, a new
    /// slashed path is returned and the icon is disposed, so the caller has one path to dispose
    /// either way and must not reuse the argument.
    /// </summary>
    private static SKPath Slashed(SKPath icon, float x, float y, float s, bool on)
    {
        if (on)
        {
            return icon;
        }

        // Slash reads the icon, so the icon may be disposed only after this call.
        var slashed = Icons.Slash(icon, x, y, s);
        icon.Dispose();
        return slashed;
    }

    /// <summary>A sunken pill: the groove a knob or fill sits in.</summary>
    private static void Track(SKCanvas canvas, SKRect r, SKColor color)
    {
        // Half the height as radius makes the ends full half circles: an 80 px high groove gets
        // 40.
        var radius = r.Height / 2f;
        using var path = Draw.RoundRect(r, radius);
        using (var fill = Draw.Vertical(r, Palette.Darker(color, 0.25f), Palette.Lighter(color, 0.1f)))
        {
            canvas.DrawPath(path, fill);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var inner = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.5f), 10))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // Moving the blurred stroke 4 px down inside the clip makes the dark edge heavier at
            // the top, which is what makes the pill look sunken.
            canvas.Translate(0, 4);
            canvas.DrawPath(path, inner);
        }

        // Undoes both the clip and the 4 px shift; otherwise the white rim would sit too low and
        // lose its outer half.
        canvas.Restore();
        using var rim = Draw.Stroke(SKColors.White, 4);
        canvas.DrawPath(path, rim);
    }

    private static void WideButtons(AssetSink sink)
    {
        var colours = new (string Name, SKColor Color, SKColor Deep)[]
        {
            ("green", Palette.Green, Palette.GreenDeep), ("blue", Palette.Blue, Palette.BlueDeep),
            ("pink", Palette.Pink, Palette.PinkDeep), ("orange", Palette.Orange, Palette.OrangeDeep),
            ("red", Palette.Red, Palette.RedDeep), ("purple", Palette.Purple, Palette.PurpleDeep),
        };
        // One border serves the whole set because the six buttons share the same rectangle and
        // radius. A change to either means checking these four numbers again.
        var border = new SpriteSettings(Border: [64, 64, 64, 60]);
        foreach (var (name, color, deep) in colours)
        {
            using var bitmap = Draw.Render(360, 150, canvas => Draw.Button(canvas, new SKRect(10, 8, 350, 136), 52, color, deep, 14));
            sink.Png($"ui/button_{name}.png", bitmap, border);
        }
    }

    private static void Panels(AssetSink sink)
    {
        // The card's corners end 14 + 64 = 78 px from the sides, 74 from the top and 20 + 64 = 84
        // from the bottom, so a border of 90 keeps them out of the stretched part. The bottom
        // margin is the larger one, which leaves room for the shadow.
        using (var panel = Draw.Render(420, 420, canvas => Panel(canvas, new SKRect(14, 10, 406, 400))))
        {
            sink.Png("ui/panel.png", panel, new SpriteSettings(Border: [90, 90, 90, 90]));
        }

        // The corners end 8 + 44 = 52 px in, inside the border of 60.
        using (var grid = Draw.Render(200, 200, canvas =>
        {
            var r = new SKRect(8, 8, 192, 192);
            using var path = Draw.RoundRect(r, 44);
            Draw.Fill(canvas, path, Palette.WithAlpha(Palette.Ink, 0.55f));
            using var rim = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.8f), 5);
            canvas.DrawPath(path, rim);
        }))
        {
            sink.Png("ui/panel_grid.png", grid, new SpriteSettings(Border: [60, 60, 60, 60]));
        }

        // Written without slice settings, unlike the panels around it.
        using (var ribbon = Draw.Render(760, 170, Ribbon))
        {
            sink.Png("ui/panel_header.png", ribbon);
        }

        // The corners end exactly on the border, 10 + 34 = 44, so a larger radius or margin needs
        // a larger border.
        using (var slot = Draw.Render(180, 180, canvas =>
        {
            var r = new SKRect(10, 10, 170, 170);
            using var path = Draw.RoundRect(r, 34);
            using var fill = Draw.Vertical(r, new SKColor(0xEF, 0xE8, 0xFF), new SKColor(0xDD, 0xD2, 0xF5));
            canvas.DrawPath(path, fill);
            using var rim = Draw.Stroke(new SKColor(0xB9, 0xA8, 0xE8), 5);
            canvas.DrawPath(path, rim);
        }))
        {
            sink.Png("ui/grid_slot.png", slot, new SpriteSettings(Border: [44, 44, 44, 44]));
        }

        // The toast: a dark pill that reads over the light board and over the dark backdrops alike. Its
        // shadow stays inside the slice border, so a stretched toast keeps a soft edge all round.
        using (var toast = Draw.Render(220, 176, canvas =>
        {
            // The corners end 72 px from the sides, 68 from the top and 36 + 40 = 76 from the
            // bottom, which is what sets the border of 76. That leaves a middle of 68 by 24 px to
            // stretch.
            var r = new SKRect(32, 28, 188, 140);
            using var path = Draw.RoundRect(r, 40);
            Draw.Shadow(canvas, path, 0, 6, 9, Palette.WithAlpha(Palette.Ink, 0.5f));
            using (var fill = Draw.Vertical(r, Palette.WithAlpha(Palette.InkSoft, 0.96f), Palette.WithAlpha(Palette.Ink, 0.96f)))
            {
                canvas.DrawPath(path, fill);
            }

            using var rim = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.85f), 4);
            canvas.DrawPath(path, rim);
        }))
        {
            sink.Png("ui/toast.png", toast, new SpriteSettings(Border: [76, 76, 76, 76]));
        }

        // The focus ring: a golden frame between a dark rim and a white inner line, so it reads on any colour.
        using (var ring = Draw.Render(160, 160, canvas =>
        {
            var r = new SKRect(10, 10, 150, 150);
            using var path = Draw.RoundRect(r, 42);
            // Strokes are centred on the path, so 16 px of ink reaches 8 px each way and the 10 px
            // gold on top covers 5, leaving 3 px of ink showing on both sides. Nothing is filled,
            // so the middle stays transparent.
            using var rim = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.85f), 16);
            canvas.DrawPath(path, rim);
            using var gold = Draw.Stroke(Palette.Yellow, 10);
            canvas.DrawPath(path, gold);
            // The inset of 6 is also taken off the radius, 42 to 36, so the corners stay
            // concentric. The 3 px line covers 4.5 to 7.5 px inside the main path, just over the
            // gold's inner edge and within the ink.
            var inner = new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 6);
            using var innerPath = Draw.RoundRect(inner, 36);
            using var line = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.9f), 3);
            canvas.DrawPath(innerPath, line);
        }))
        {
            sink.Png("ui/focus_ring.png", ring, new SpriteSettings(Border: [56, 56, 56, 56]));
        }

        // A flat colour has no detail to distort, so 16 px is enough for any stretched size. This
        // one is translucent and lets the scene show through, while the fade below is opaque.
        using (var backdrop = Draw.Render(16, 16, canvas => canvas.Clear(Palette.WithAlpha(new SKColor(0x1C, 0x10, 0x38), 0.7f))))
        {
            sink.Png("ui/backdrop.png", backdrop, new SpriteSettings(Border: [4, 4, 4, 4]));
        }

        using var fade = Draw.Render(16, 16, canvas => canvas.Clear(new SKColor(0x24, 0x17, 0x4A)));
        sink.Png("ui/fade.png", fade, new SpriteSettings(Border: [4, 4, 4, 4]));
    }

    /// <summary>Pop-up panel: cream card with a thick purple frame, a soft shadow and a top gloss.</summary>
    private static void Panel(SKCanvas canvas, SKRect r)
    {
        using var outer = Draw.RoundRect(r, 64);
        Draw.Shadow(canvas, outer, 0, 10, 10, Palette.WithAlpha(Palette.Ink, 0.45f));
        using (var frame = Draw.Vertical(r, Palette.Purple, Palette.PurpleDeep))
        {
            canvas.DrawPath(outer, frame);
        }

        // The frame is simply what the card leaves uncovered: 22 px at the top and sides and 28 at
        // the bottom, which gives it a heavier lower edge.
        var inner = new SKRect(r.Left + 22, r.Top + 22, r.Right - 22, r.Bottom - 28);
        using var innerPath = Draw.RoundRect(inner, 44);
        using (var card = Draw.Vertical(inner, Palette.Cream, new SKColor(0xF3, 0xEA, 0xFF)))
        {
            canvas.DrawPath(innerPath, card);
        }

        using (var rim = Draw.Stroke(Palette.Darker(Palette.PurpleDeep, 0.3f), 4))
        {
            canvas.DrawPath(outer, rim);
        }

        using var innerRim = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.25f), 4);
        canvas.DrawPath(innerPath, innerRim);
    }

    private static void Ribbon(SKCanvas canvas)
    {
        using var tails = new SKPath();
        foreach (var side in new[] { -1f, 1f })
        {
            // The side value mirrors one outline. For -1 the tail starts at x = 80, its tips reach
            // 10 and the notch is at 40; for 1 these are 680, 750 and 720.
            var x = 380 + (side * 300);
            tails.MoveTo(x, 50);
            tails.LineTo(x + (side * 70), 50);
            tails.LineTo(x + (side * 40), 95);
            tails.LineTo(x + (side * 70), 140);
            tails.LineTo(x, 140);
            tails.Close();
        }

        using var tailFill = Draw.Solid(Palette.PinkDeep);
        canvas.DrawPath(tails, tailFill);
        using var tailRim = Draw.Stroke(Palette.Darker(Palette.PinkDeep, 0.35f), 4);
        canvas.DrawPath(tails, tailRim);
        // Drawn last so that the ribbon's body lies over the inner ends of the tails. Its left and
        // right edges, 80 and 680, match the tails' starting points.
        Draw.Button(canvas, new SKRect(80, 20, 680, 140), 40, Palette.Pink, Palette.PinkDeep, 14);
    }

    private static void Bars(AssetSink sink)
    {
        // The pill's ends finish 8 + 40 = 48 px in, which equals the border. Two borders of 48
        // also use up the full 96 px height, so only the length has a middle part to stretch.
        using (var frame = Draw.Render(1000, 96, canvas => Track(canvas, new SKRect(8, 8, 992, 88), Palette.PurpleDeep)))
        {
            sink.Png("ui/loading_bar_frame.png", frame, new SpriteSettings(Border: [48, 48, 48, 48]));
        }

        // Sized to sit in the frame's groove: the groove is 984 by 80, and 968 by 64 leaves 8 px
        // free on each side. It has no margin of its own, so the coloured pill touches the
        // bitmap's edges.
        using (var fill = Draw.Render(968, 64, canvas => CandyFill(canvas, new SKRect(0, 0, 968, 64), Palette.Green)))
        {
            sink.Png("ui/loading_bar_fill.png", fill);
        }

        // The same rule as the loading frame at a smaller size: 4 + 20 = 24 for the border, and
        // twice 24 is the height.
        using (var track = Draw.Render(600, 48, canvas => Track(canvas, new SKRect(4, 4, 596, 44), Palette.PurpleDeep)))
        {
            sink.Png("ui/slider_track.png", track, new SpriteSettings(Border: [24, 24, 24, 24]));
        }

        // As high as the slider track's 40 px groove, with a border equal to its end radius of 20.
        using (var sliderFill = Draw.Render(600, 40, canvas => CandyFill(canvas, new SKRect(0, 0, 600, 40), Palette.Orange)))
        {
            sink.Png("ui/slider_fill.png", sliderFill, new SpriteSettings(Border: [20, 20, 20, 20]));
        }

        using (var handle = Draw.Render(90, 90, canvas => RoundButton.Face(canvas, new SKRect(6, 4, 84, 82), Palette.Yellow, Palette.YellowDeep, 7)))
        {
            sink.Png("ui/slider_handle.png", handle);
        }

        using (var scrollTrack = Draw.Render(36, 200, canvas =>
        {
            using var path = Draw.RoundRect(new SKRect(6, 6, 30, 194), 12);
            Draw.Fill(canvas, path, Palette.WithAlpha(Palette.Ink, 0.4f));
        }))
        {
            sink.Png("ui/scrollbar_track.png", scrollTrack, new SpriteSettings(Border: [14, 14, 14, 14]));
        }

        // The pill spans the same 6 to 30 px across as the one in the track, so at equal width the
        // handle covers the groove exactly.
        using var scrollHandle = Draw.Render(36, 120, canvas =>
        {
            using var path = Draw.RoundRect(new SKRect(6, 6, 30, 114), 12);
            using var fill = Draw.Vertical(new SKRect(6, 6, 30, 114), SKColors.White, new SKColor(0xDD, 0xD2, 0xF5));
            canvas.DrawPath(path, fill);
        });
        sink.Png("ui/scrollbar_handle.png", scrollHandle, new SpriteSettings(Border: [14, 14, 14, 14]));
    }

    /// <summary>A glossy candy-striped fill, the kind that grows inside a bar.</summary>
    private static void CandyFill(SKCanvas canvas, SKRect r, SKColor color)
    {
        var radius = r.Height / 2f;
        using var path = Draw.RoundRect(r, radius);
        using (var fill = Draw.Vertical(r, Palette.Lighter(color, 0.35f), Palette.Darker(color, 0.1f)))
        {
            canvas.DrawPath(path, fill);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // Stripe width and spacing follow the height, so bars of different heights look alike: a
        // 40 px bar gets 14 px strokes every 36 px.
        using (var stripe = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.22f), r.Height * 0.35f))
        {
            stripe.StrokeCap = SKStrokeCap.Butt;
            // Each stripe moves right by one bar height as it rises, so it leans 45 degrees.
            // Starting one height early fills the left end, and the clip removes what falls
            // outside the pill.
            for (var x = r.Left - r.Height; x < r.Right + r.Height; x += r.Height * 0.9f)
            {
                canvas.DrawLine(x, r.Bottom, x + r.Height, r.Top, stripe);
            }
        }

        using (var gloss = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.4f)))
        {
            // The highlight lies between 12 and 36 percent of the height and stops short of the
            // round ends. For a 40 px bar that is 4.8 to 14.4 px down and 12 px in from each end.
            canvas.DrawRoundRect(new SKRect(r.Left + (radius * 0.6f), r.Top + (r.Height * 0.12f), r.Right - (radius * 0.6f), r.Top + (r.Height * 0.36f)), radius * 0.2f, radius * 0.2f, gloss);
        }

        canvas.Restore();
    }

    private static void Spinners(AssetSink sink)
    {
        // The two rings are sized to nest. The outer arcs with their white rim reach inwards to 92
        // - 13 - 3.5 = 75.5 px from the centre, and the inner ones reach outwards to 54 + 10 + 3.5
        // = 67.5.
        using (var outer = Draw.Render(240, 240, canvas => Spinner(canvas, 120, 92, 26, Palette.Yellow, Palette.YellowDeep, 3)))
        {
            sink.Png("ui/spinner_outer.png", outer);
        }

        using var inner = Draw.Render(160, 160, canvas => Spinner(canvas, 80, 54, 20, Palette.Pink, Palette.PinkDeep, 2));
        sink.Png("ui/spinner_inner.png", inner);
    }

    /// <summary>A ring broken into rounded candy arcs, so that a turn reads as motion.</summary>
    private static void Spinner(SKCanvas canvas, float c, float radius, float thickness, SKColor color, SKColor deep, int segments)
    {
        using var arcs = new SKPath();
        // Takes 38 degrees off each share as a gap: three segments sweep 82 degrees each and two
        // sweep 142. The count must stay below 10, since 360 / 10 - 38 is already negative.
        var sweep = (360f / segments) - 38f;
        for (var i = 0; i < segments; i++)
        {
            // Angles start at the right in Skia, so subtracting 90 puts the start of the first arc
            // at the top.
            arcs.AddArc(new SKRect(c - radius, c - radius, c + radius, c + radius), (i * 360f / segments) - 90f, sweep);
        }

        // Turns the thin arcs into closed shapes with real thickness, so the rim, gradient and
        // edge line can follow the outside of each segment.
        using var body = Draw.Outline(arcs, thickness);
        Draw.Shadow(canvas, body, 0, 4, 4, Palette.WithAlpha(Palette.Ink, 0.4f));
        // Half of this 7 px stroke falls inside the body and is covered by the fill; the dark line
        // then takes 1.5 px more, leaving about 2 px of white outside.
        using (var rim = Draw.Stroke(SKColors.White, 7))
        {
            canvas.DrawPath(body, rim);
        }

        using (var fill = Draw.Radial(new SKPoint(c, c - (radius * 0.4f)), radius * 1.6f, Palette.Lighter(color, 0.35f), deep))
        {
            canvas.DrawPath(body, fill);
        }

        using var line = Draw.Stroke(Palette.Darker(deep, 0.35f), 3);
        canvas.DrawPath(body, line);
    }

    private static void Coins(AssetSink sink)
    {
        using (var coin = Draw.Render(120, 120, canvas => Coin(canvas, 60, 60, 52)))
        {
            sink.Png("ui/coin.png", coin);
        }

        using (var counter = Draw.Render(340, 120, canvas =>
        {
            var r = new SKRect(40, 22, 330, 102);
            using var pill = Draw.RoundRect(r, 40);
            Draw.Shadow(canvas, pill, 0, 5, 5, Palette.WithAlpha(Palette.Ink, 0.4f));
            Draw.Fill(canvas, pill, Palette.WithAlpha(new SKColor(0x2A, 0x18, 0x55), 0.75f));
            using var rim = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.85f), 4);
            canvas.DrawPath(pill, rim);
            // The coin comes last and overlaps the left end of the pill. It spans 12 to 112 px in
            // height against the pill's 22 to 102, so it stands out by 10 px above and below.
            Coin(canvas, 58, 62, 50);
        }))
        {
            sink.Png("ui/coin_counter.png", counter);
        }

        using var burst = Draw.Render(420, 420, canvas =>
        {
            for (var i = 0; i < 16; i++)
            {
                using var ray = new SKPath();
                // Sixteen rays lie 22.5 degrees apart. Each opens 0.09 radians to both sides,
                // about 10.3 degrees in all, so the gaps are slightly wider than the rays.
                var a = i * MathF.PI / 8f;
                ray.MoveTo(210, 210);
                ray.LineTo(210 + (200 * MathF.Cos(a - 0.09f)), 210 + (200 * MathF.Sin(a - 0.09f)));
                ray.LineTo(210 + (200 * MathF.Cos(a + 0.09f)), 210 + (200 * MathF.Sin(a + 0.09f)));
                ray.Close();
                // The colour fades to zero alpha at 200 px, the same distance as the ray tips, so
                // the outer ends have no visible edge. The 420 px canvas leaves 10 px beyond them.
                using var fill = Draw.Radial(new SKPoint(210, 210), 200, Palette.WithAlpha(Palette.Yellow, 0.8f), Palette.WithAlpha(Palette.Yellow, 0f));
                canvas.DrawPath(ray, fill);
            }

            // Drawn after the rays so that it hides the point where they meet.
            using var glow = Draw.Radial(new SKPoint(210, 210), 120, Palette.WithAlpha(SKColors.White, 0.9f), Palette.WithAlpha(Palette.Yellow, 0f));
            canvas.DrawCircle(210, 210, 120, glow);
        });
        sink.Png("ui/coin_burst.png", burst);
    }

    /// <summary>A gold coin with a star stamped in it.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var body = Draw.Circle(cx, cy, r);
        Draw.Shadow(canvas, body, 0, r * 0.08f, r * 0.08f, Palette.WithAlpha(Palette.Ink, 0.4f));
        Draw.Fill(canvas, body, new SKColor(0xD9, 0x8C, 0x00));
        // Smaller and raised by the same 0.06 r, so the face touches the body's top and leaves
        // 0.12 r of darker gold at the bottom, which reads as the coin's thickness. At r = 50 that
        // is 6 px.
        using var face = Draw.Circle(cx, cy - (r * 0.06f), r * 0.94f);
        using (var gold = Draw.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.4f)), r * 1.5f, new SKColor(0xFF, 0xF1, 0x8A), new SKColor(0xFF, 0xB3, 0x12)))
        {
            canvas.DrawPath(face, gold);
        }

        using (var ring = Draw.Stroke(new SKColor(0xE8, 0x98, 0x00), r * 0.08f))
        {
            // Uses the face's raised centre, not cy, so the ring stays concentric with the face.
            canvas.DrawCircle(cx, cy - (r * 0.06f), r * 0.72f, ring);
        }

        using (var star = Draw.Star(cx, cy - (r * 0.02f), r * 0.46f, r * 0.22f))
        {
            Draw.Fill(canvas, star, new SKColor(0xFF, 0xC8, 0x2A));
            using var starRim = Draw.Stroke(new SKColor(0xD9, 0x8C, 0x00), r * 0.06f);
            canvas.DrawPath(star, starRim);
        }

        using var glint = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.7f));
        canvas.DrawOval(new SKRect(cx - (r * 0.62f), cy - (r * 0.7f), cx - (r * 0.22f), cy - (r * 0.46f)), glint);
        using var rim = Draw.Stroke(new SKColor(0x9E, 0x5A, 0x00), r * 0.05f);
        canvas.DrawPath(body, rim);
    }

    private static void Locks(AssetSink sink)
    {
        // Both states use the same canvas size, so the sprites can be swapped in place.
        using (var locked = Draw.Render(130, 130, canvas => Padlock(canvas, open: false)))
        {
            sink.Png("ui/lock.png", locked);
        }

        using (var open = Draw.Render(130, 130, canvas => Padlock(canvas, open: true)))
        {
            sink.Png("ui/unlock.png", open);
        }

        using var video = Draw.Render(200, 200, canvas =>
        {
            RoundButton.Face(canvas, new SKRect(12, 12, 188, 188), Palette.Pink, Palette.PinkDeep, 12);
            using var film = Icons.Film(100, 94, 96);
            Draw.Icon(canvas, film, 4, Palette.Darker(Palette.PinkDeep, 0.3f));
            // The tag overlaps the button's top-right corner and must follow the face and film
            // icon to lie on top of them.
            var tag = new SKRect(108, 8, 192, 56);
            Draw.Button(canvas, tag, 18, Palette.Yellow, Palette.YellowDeep, 6);
            Draw.Label(canvas, "AD", tag.MidX, tag.MidY - 3, 28, SKColors.White, Palette.Darker(Palette.YellowDeep, 0.4f), 3);
        });
        sink.Png("ui/video_unlock.png", video);
    }

    private static void Padlock(SKCanvas canvas, bool open)
    {
        // The open lock is centred 9 px further left than the closed one.
        using var shape = Icons.Lock(open ? 56 : 65, 68, 108, open);
        Draw.Shadow(canvas, shape, 0, 5, 4, Palette.WithAlpha(Palette.Ink, 0.45f));
        // Only the outer 5 px of this stroke remain visible, because the fill drawn afterwards
        // covers the inner half.
        using (var outline = Draw.Stroke(Palette.Ink, 10))
        {
            canvas.DrawPath(shape, outline);
        }

        // The gradient spans the path's real bounds, so it runs from top colour to bottom colour
        // whatever outline the open or closed shape has.
        var b = shape.Bounds;
        var top = open ? Palette.Lighter(Palette.Green, 0.3f) : new SKColor(0xFF, 0xE7, 0x6B);
        var bottom = open ? Palette.GreenDeep : new SKColor(0xF0, 0x9A, 0x00);
        using var fill = Draw.Vertical(b, top, bottom);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>"Keyboard Workshop" in chunky candy letters with keycap sparkles.</summary>
    private static SKBitmap Title() => Draw.Render(1400, 460, canvas =>
    {
        // The numbers are the line's centre and the font size. Both lines are centred on x = 700,
        // half the canvas width, and the second is set smaller.
        TitleLine(canvas, "Keyboard", 700, 150, 190, Palette.Yellow, Palette.Orange);
        TitleLine(canvas, "Workshop", 700, 340, 170, new SKColor(0xFF, 0x9C, 0xD0), Palette.PinkDeep);
        foreach (var (x, y, s) in new[] { (120f, 70f, 34f), (1300f, 90f, 40f), (1240f, 390f, 28f), (170f, 400f, 30f) })
        {
            using var star = Draw.Star(x, y, s, s * 0.42f, 4);
            Draw.Fill(canvas, star, SKColors.White);
        }
    });

    private static void TitleLine(SKCanvas canvas, string text, float cx, float cy, float size, SKColor top, SKColor bottom)
    {
        using var font = Fonts.Font(size);
        // Must be set before measuring, so that the width and the outline come from the same bold
        // letters.
        font.Embolden = true;
        var width = font.MeasureText(text);
        // The height of "H" centres the line, so the tails of "y" and "p" do not push it up.
        // Bounds are relative to the baseline with negative values above it: capitals from -140 to
        // 0 have a middle of -70, and for cy = 150 the baseline lands at 220.
        font.MeasureText("H", out var cap);
        using var path = font.GetTextPath(text, new SKPoint(cx - (width / 2f), cy - cap.MidY));
        Draw.Shadow(canvas, path, 0, 16, 6, Palette.WithAlpha(Palette.Ink, 0.55f));
        // Widest stroke first: ink reaches 17 px outside the letters, white covers the nearest 8,
        // and the gradient fill then hides the inner halves. In another order the ink would bury
        // the white band.
        using (var thick = Draw.Stroke(Palette.Ink, 34))
        {
            canvas.DrawPath(path, thick);
        }

        using (var white = Draw.Stroke(SKColors.White, 16))
        {
            canvas.DrawPath(path, white);
        }

        var b = path.Bounds;
        using (var fill = Draw.Vertical(b, top, bottom))
        {
            canvas.DrawPath(path, fill);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var gloss = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.35f));
        // The clip limits the gloss to the letters. Its height is 38 percent of the whole
        // outline's bounds, which include letter tails below the baseline.
        canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + (b.Height * 0.38f)), gloss);
        canvas.Restore();
    }
}
