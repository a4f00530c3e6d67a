namespace KeyboardWorkshop.Reliability.Tests.Game;

/// <summary>The game keeps process-wide values: its headless runs go one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class HeadlessGameCollection
{
    public const string Name = "Headless runs of the game";
}
