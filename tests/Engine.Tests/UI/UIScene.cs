using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Engine.Tests.UI;

/// <summary>A headless host for one scene built by the test, and helpers to read what it draws.</summary>
internal static class UIScene
{
    public static HeadlessHost Host(Action<SceneBuilder> build, int width = 1920, int height = 1080) =>
        new(new SceneCatalogue().Add("UI", build), "UI", new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });

    public static DrawCommand[] Draw(HeadlessHost host)
    {
        var list = new DrawList();
        host.Engine.CollectDraw(list);
        return list.Items.ToArray();
    }

    /// <summary>The commands that draw a texture, in drawing order.</summary>
    public static DrawCommand[] Of(DrawCommand[] commands, TextureAsset texture) =>
        [.. commands.Where(c => c.Texture == texture)];

    public static Sprite Sprite(int id, int width, int height, float pivotX = 0.5f, float pivotY = 0.5f, float ppu = 1f) =>
        new("s" + id, new TextureAsset(id, $"t{id}.png", width, height), new Rect(0f, 0f, width, height), pivotX, pivotY, ppu);

    public static void Press(HeadlessHost host, PointerEventKind kind, System.Numerics.Vector2 at, int pointer = 0) =>
        host.Engine.PushPointer(new PointerEvent(kind, at.X, at.Y, 0f, pointer));
}
