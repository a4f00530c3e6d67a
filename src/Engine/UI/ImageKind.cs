namespace KeyboardWorkshop.Engine.UI;

public enum ImageKind : byte
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only <see cref="UIImage.FillAmount"/> of the rectangle shows, from the fill direction's start.</summary>
    Filled,
}
