using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The asset files the scenes use, relative to assets/. World sprites are 200 px per unit; everything
/// under ui/ and backgrounds/ is 1 px per canvas unit on the 1920×1080 canvas.
/// </summary>
public static class Art
{
    // Screens
    public const string Fade = "ui/fade.png";
    public const string Panel = "ui/panel.png";
    public const string ButtonGreen = "ui/button_green.png";
    public const string ButtonBlue = "ui/button_blue.png";
    public const string ButtonRed = "ui/button_red.png";
    public const string ButtonYellow = "ui/button_yellow.png";
    public const string SliderTrack = "ui/slider_track.png";
    public const string SliderFill = "ui/slider_fill.png";
    public const string SliderKnob = "ui/slider_knob.png";

    // Eyes of the mascot
    public const string EyeWhite = "ui/eye_white.png";
    public const string EyeLens = "ui/eye_lens.png";
    public const string EyeLid = "ui/eye_lid.png";

    // Sounds
    public const string ClickSound = "sounds/click.wav";

    /// <summary>The sprite at <paramref name="path"/>, or null with a warning while the file is not there,
    /// so a scene still builds (a missing picture shows as a plain block of the image's colour).</summary>
    public static Sprite? SpriteOrNull(SceneBuilder b, string? path)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (path is null)
        {
            return null;
        }

        if (!Exists(b.Engine, path))
        {
            b.Engine.Log.Warning($"Art: no file '{path}' under assets/");
            return null;
        }

        return b.Engine.Resources.Sprite(path);
    }

    /// <summary>The sound at <paramref name="path"/>, or null with a warning while the file is not there.</summary>
    public static SoundClip? SoundOrNull(SceneBuilder b, string path)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (!Exists(b.Engine, path))
        {
            b.Engine.Log.Warning($"Art: no file '{path}' under assets/");
            return null;
        }

        return b.Engine.Resources.Sound(path);
    }

    public static bool Exists(GameEngine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(path);
        return File.Exists(Path.Combine(engine.Resources.AssetsRoot, path));
    }
}
