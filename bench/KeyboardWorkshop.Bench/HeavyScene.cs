using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The heaviest list a screen of this game could make: 600 sprite views of real key and sticker pictures
/// in two sorting layers, 40 UI images, 30 texts and one overlay.
/// </summary>
internal static class HeavyScene
{
    public const string Name = "BenchHeavy";

    public static void Build(SceneBuilder b)
    {
        var keys = new[] { "keyboard/keys/u1.png", "keyboard/rainbow/u1.png", "keyboard/keys/u1_5.png", "keyboard/rainbow/u1_5.png" };
        var stickers = new[] { "stickers/00_star.png", "stickers/01_heart.png", "stickers/02_smiley.png" };
        var random = new Random(600);
        for (var i = 0; i < 600; i++)
        {
            var front = i % 3 == 0;
            var o = b.Object("Sprite" + i, null, new Vector3((float)(random.NextDouble() * 16.0) - 8f, (float)(random.NextDouble() * 9.0) - 4.5f, 0f));
            o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var view = o.AddComponent<SpriteView>();
            view.Sprite = b.Engine.Resources.Sprite(front ? stickers[i % stickers.Length] : keys[i % keys.Length]);
            view.SortingLayer = front ? SortingLayers.DragLayer : SortingLayers.Default;
            view.SortingOrder = i % 5;
        }

        var panel = b.Engine.Resources.Sprite("ui/backdrop.png");
        for (var i = 0; i < 40; i++)
        {
            b.Image("Image" + i, null, panel, new Vector2(160f, 80f), new Vector2(((i % 10) * 180f) - 810f, ((i / 10) * 100f) - 400f));
        }

        for (var i = 0; i < 30; i++)
        {
            b.Text("Text" + i, null, "Key " + i, 28f + (i % 4 * 8f), new Vector2(300f, 60f), new Vector2(((i % 6) * 300f) - 750f, ((i / 6) * 80f) + 80f));
        }

        b.Object("Overlay").AddComponent<HeavyOverlay>();
    }

    /// <summary>A half-transparent veil over the whole screen, as a fade draws it.</summary>
    private sealed class HeavyOverlay : Behaviour
    {
        protected override void OnOverlayPass(OverlayPass pass) => pass.DrawColor(new Color(0f, 0f, 0f, 0.2f), 0f);
    }
}
