namespace KeyboardWorkshop.Engine.Tweens;

/// <summary>How a tween's progress (0..1 of its time) maps to the share of the way travelled.</summary>
public enum Ease
{
    Linear,
    InQuad,
    /// <summary>The default of every tween: fast start, gentle arrival.</summary>
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutCubic,
    OutBack,
    InBack,
    InOutSine,
    OutElastic,
    OutBounce,
}
