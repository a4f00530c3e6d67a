namespace KeyboardWorkshop.Engine.Graphics;

/// <summary>
/// The frame's draw commands in back-to-front order. Reused from frame to frame: its array only
/// grows, so collecting a steady scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> Items => new(_items, 0, Count);

    /// <summary>Empties the list; slots are zeroed as they are reused by <see cref="Add"/>.</summary>
    public void Clear() => Count = 0;

    /// <summary>Drops every reference the list still holds (for example after a scene change).</summary>
    public void Release()
    {
        Array.Clear(_items);
        Count = 0;
    }

    /// <summary>Appends a command and returns it for filling in.</summary>
    public ref DrawCommand Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        ref var slot = ref _items[Count++];
        slot = default;
        return ref slot;
    }
}
