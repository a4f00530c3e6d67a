using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Game.Tests.Support;

/// <summary>Pictures and clips for behaviour tests that need no file: headless hosts never decode them.</summary>
internal static class TestArt
{
    public static TextureAsset Texture(string name = "test", int size = 64) => new(10_000, name + ".png", size, size);

    public static Sprite Sprite(string name = "test", int size = 64) =>
        new(name, Texture(name, size), new Rect(0f, 0f, size, size), pixelsPerUnit: 200f);

    public static SoundClip Clip(string name, double seconds = 1.0) => new(10_000, name, name + ".wav", seconds);
}
