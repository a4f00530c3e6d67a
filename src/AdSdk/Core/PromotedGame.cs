using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>A made-up game the house ads promote.</summary>
public sealed record PromotedGame(string Name, string Tagline, string CallToAction, Color Background, Color Accent, Color Ink);
