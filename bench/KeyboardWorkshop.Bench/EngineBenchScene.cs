/*
 * Fills the scene with a repeatable load: world sprites, a grid of widgets, a few animations and
 * two particle effects. Build collects what it creates in arrays and lists, then passes them to a
 * BenchDriver, which animates them once the scene starts. The driver therefore comes last, when
 * the collections are full.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Bench;

/// <summary>The benchmark scene: made-up sprites (nothing is loaded from disk) and the driver behaviour.</summary>
internal static class EngineBenchScene
{
    /// <summary>
    /// EngineSuite finds the driver by this name to read its counters.
    /// </summary>
    public const string DriverName = "Driver";
    public const int SpriteObjects = 1_000;
    public const int Widgets = 100;

    public static void Build(SceneBuilder b)
    {
        var texture = new TextureAsset(0, "bench.png", 64, 64);
        var sprite = new Sprite("bench", texture, new Rect(0f, 0f, 64f, 64f), pixelsPerUnit: 100f);
        // The fixed seed gives the same layout on each run, so results can be compared.
        var random = new Random(1234);
        var worldObjects = new SceneObject[SpriteObjects];
        for (var i = 0; i < SpriteObjects; i++)
        {
            // Every tenth object holds four children, as keys hold their stickers and textures.
            var parent = i % 10 is >= 1 and <= 4 ? worldObjects[i - (i % 10)] : null;
            // Spans -8 to 8 across and -4.5 to 4.5 up. The numbers are drawn for children too,
            // though they get no position from them.
            var position = new Vector3((float)(random.NextDouble() * 16.0) - 8f, (float)(random.NextDouble() * 9.0) - 4.5f, 0f);
            // A parent has a lower index than its children, so it already exists: object 23 hangs
            // under 20, while 25 has no parent.
            var o = b.Object("Sprite" + i, parent, parent is null ? position : null);
            var view = o.AddComponent<SpriteView>();
            view.Sprite = sprite;
            view.SortingOrder = i % 7;
            view.SortingLayer = i % 25 == 0 ? SortingLayers.DragLayer : SortingLayers.Default;
            worldObjects[i] = o;
        }

        var images = new List<UIImage>();
        var texts = new List<UIText>();
        for (var i = 0; i < Widgets; i++)
        {
            // Ten columns by ten rows centred on zero: widget 23 is at 3 * 170 - 765 = -255 and 2
            // * 90 - 405 = -225.
            var position = new Vector2(((i % 10) * 170f) - 765f, ((i / 10) * 90f) - 405f);
            // Yields 50 buttons, 25 images and 25 texts; the buttons' images join the same list,
            // so the driver can fade them as well.
            switch (i % 4)
            {
                case 0:
                case 1:
                    images.Add(b.Button("Button" + i, null, sprite, new Vector2(150f, 70f), position, static () => { }).Object.GetComponent<UIImage>()!);
                    break;
                case 2:
                    images.Add(b.Image("Image" + i, null, sprite, new Vector2(150f, 70f), position));
                    break;
                default:
                    texts.Add(b.Text("Text" + i, null, "Label " + i, 28f, new Vector2(150f, 40f), position));
                    break;
            }
        }

        for (var i = 0; i < 10; i++)
        {
            // Steps of 97 pick ten different objects, from 0 to 873.
            var animation = worldObjects[(i * 97) % SpriteObjects].AddComponent<ObjectAnimation>();
            animation.Kind = (AnimationKind)(i % 4);
            animation.Playing = true;
        }

        var bursts = new ParticleEffect[2];
        for (var i = 0; i < bursts.Length; i++)
        {
            bursts[i] = b.Object("Burst" + i, null, new Vector3(i * 2f, 0f, 0f)).AddComponent<ParticleEffect>();
            bursts[i].SortingLayer = SortingLayers.OverUI;
        }

        var driver = b.Object(DriverName).AddComponent<BenchDriver>();
        driver.Setup(worldObjects, images, texts, bursts, b.Camera);
    }
}
