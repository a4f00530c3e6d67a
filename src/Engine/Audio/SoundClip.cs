namespace KeyboardWorkshop.Engine.Audio;

/// <summary>A sound file known to the engine by path and length; the host decodes and plays it.</summary>
public sealed class SoundClip
{
    public SoundClip(int id, string name, string filePath, double lengthSeconds)
    {
        Id = id;
        Name = name;
        FilePath = filePath;
        LengthSeconds = lengthSeconds;
    }

    public int Id { get; }
    public string Name { get; }
    public string FilePath { get; }
    public double LengthSeconds { get; }

    /// <summary>Owned by the host (its decoded sound). The engine never reads it.</summary>
    public object? HostData { get; set; }

    public override string ToString() => Name;
}
