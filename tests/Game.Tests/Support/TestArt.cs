namespace KeyboardWorkshop.Game.Tests.Support;

/// <summary>Asset files that tests borrow when any picture will do.</summary>
internal static class TestArt
{
    public const string AnySprite = "workshop/pin.png";
}
