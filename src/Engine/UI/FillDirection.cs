namespace KeyboardWorkshop.Engine.UI;

/// <summary>Where a filled image starts and which way it grows.</summary>
public enum FillDirection : byte
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
