using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// One promoted game's pictures. A banner or interstitial picture is the whole ad (name, tagline, button
/// and badge are in it); the icon stands in the drawn card's middle.
/// </summary>
public sealed record PromotedGameArt(Sprite? Banner = null, Sprite? Interstitial = null, Sprite? Icon = null)
{
    public static readonly PromotedGameArt None = new();
}
