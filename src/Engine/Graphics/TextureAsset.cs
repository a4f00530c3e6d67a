namespace KeyboardWorkshop.Engine.Graphics;

/// <summary>
/// An image file known to the engine by path and size. The engine never decodes pixels; the host loads
/// the file the first time it draws it (or ahead of time) and keeps its GPU copy in <see cref="HostData"/>.
/// </summary>
public sealed class TextureAsset
{
    public TextureAsset(int id, string filePath, int width, int height)
    {
        Id = id;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>Dense id, stable for the run; hosts may index arrays by it.</summary>
    public int Id { get; }
    public string FilePath { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Owned by the host (for example its GPU texture). The engine never reads it.</summary>
    public object? HostData { get; set; }
}
