using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// Fills the list (cleared first) with the world layers only, no canvas, no over-UI effects and no
    /// overlays, as seen by a camera that shows exactly <paramref name="worldFrame"/> in a target of the
    /// given pixel size. The picture service draws this off screen.
    /// </summary>
    public void CollectWorldPicture(Rect worldFrame, int width, int height, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        var centre = new Vector3(worldFrame.X + (worldFrame.Width * 0.5f), worldFrame.Y + (worldFrame.Height * 0.5f), -10f);
        var view = new ViewProjection(centre, worldFrame.Height * 0.5f, width, height);
        DrawOrder.Refresh();
        Effects.ApplyOffsets();
        try
        {
            if (_mainCamera is { Object.IsDestroyed: false } camera)
            {
                ref var background = ref list.Add();
                background.Kind = DrawKind.Fill;
                background.Width = width;
                background.Height = height;
                background.Tint = camera.Background;
            }

            _drawContext.Begin(view, list);
            var canvasRank = SortingLayers.RankOf(SortingLayers.Canvas);
            var entries = DrawOrder.Entries;
            for (var i = 0; i < entries.Length; i++)
            {
                ref readonly var entry = ref entries[i];
                if (entry.Layer >= canvasRank || entry.Kind is not (DrawItemKind.Sprite or DrawItemKind.Contributor))
                {
                    continue;
                }

                DrawEntry(list, entry);
            }
        }
        finally
        {
            Effects.RemoveOffsets();
        }
    }
}
