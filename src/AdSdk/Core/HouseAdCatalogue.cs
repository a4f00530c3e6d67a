using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.AdSdk;

/// <summary>The made-up games of the cross-promotion; none of them exists.</summary>
internal static class HouseAdCatalogue
{
    public static readonly PromotedGame[] Games =
    [
        new("Teapot Tumble", "Stack the teapots, spill no tea!", "PLAY FREE",
            Color.FromBytes(255, 214, 102), Color.FromBytes(232, 93, 4), Color.FromBytes(60, 30, 10)),
        new("Pixel Pond", "Grow the cosiest pond in town", "DIVE IN",
            Color.FromBytes(116, 198, 226), Color.FromBytes(18, 97, 160), Color.FromBytes(10, 35, 60)),
        new("Moss & Marbles", "Roll through 200 mossy gardens", "ROLL NOW",
            Color.FromBytes(149, 213, 118), Color.FromBytes(45, 122, 52), Color.FromBytes(20, 50, 20)),
        new("Crayon Castle", "Draw a castle, then defend it", "START DRAWING",
            Color.FromBytes(239, 154, 197), Color.FromBytes(142, 45, 110), Color.FromBytes(60, 15, 45)),
    ];
}
