/*
 * Holds the fixed list of promoted games and looks one up by name. The banner steps through the
 * array in its order and wraps after the last entry, so reordering it changes which game follows
 * which.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>The made-up games of the cross-promotion; none of them exists.</summary>
internal static class HouseAdCatalogue
{
    public static readonly PromotedGame[] Games =
    [
        new("Bubble Pop Party", "Pop, match and party!", "PLAY FREE",
            Color.FromBytes(240, 150, 210), Color.FromBytes(124, 92, 240), Color.FromBytes(58, 26, 84)),
        new("Jelly Jump", "Bounce higher every day!", "PLAY FREE",
            Color.FromBytes(130, 222, 150), Color.FromBytes(32, 168, 140), Color.FromBytes(24, 64, 48)),
        new("Cosmic Cats", "Fly your cat to the stars!", "PLAY FREE",
            Color.FromBytes(70, 50, 180), Color.FromBytes(245, 150, 50), Color.White),
        new("Tiny Farm Tales", "Grow the cutest farm!", "PLAY FREE",
            Color.FromBytes(150, 215, 240), Color.FromBytes(110, 190, 70), Color.FromBytes(40, 60, 24)),
    ];

    /// <summary>The game of that name, or null.</summary>
    public static PromotedGame? Find(string? name)
    {
        // The match is exact, case included, so "jelly jump" finds nothing. A null name equals no
        // entry and falls through to null.
        foreach (var game in Games)
        {
            if (game.Name == name)
            {
                return game;
            }
        }

        return null;
    }
}
