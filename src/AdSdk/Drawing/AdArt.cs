using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Optional pictures for the house ads, by promoted game name (see <see cref="AdMediation.PromotedGames"/>);
/// anything missing is drawn with fills and text.
/// </summary>
public sealed class AdArt
{
    public const double DefaultVideoFramesPerSecond = 8.0;

    public static readonly AdArt None = new();

    public IReadOnlyDictionary<string, PromotedGameArt> Games { get; init; } = new Dictionary<string, PromotedGameArt>();

    /// <summary>The rewarded video's clip, looped over the whole screen while the video plays.</summary>
    public IReadOnlyList<Sprite> VideoFrames { get; init; } = [];

    public double VideoFramesPerSecond { get; init; } = DefaultVideoFramesPerSecond;

    /// <summary>The promoted game the clip shows: while there is a clip, rewarded videos promote it.</summary>
    public string? VideoGame { get; init; }

    internal PromotedGameArt Of(PromotedGame game) =>
        Games.TryGetValue(game.Name, out var art) && art is not null ? art : PromotedGameArt.None;

    /// <summary>The clip's picture at that time into the video, or null without a clip.</summary>
    internal Sprite? VideoFrameAt(double seconds)
    {
        if (VideoFrames.Count == 0)
        {
            return null;
        }

        var frame = (long)(Math.Max(0.0, seconds) * Math.Max(0.0, VideoFramesPerSecond));
        return VideoFrames[(int)(frame % VideoFrames.Count)];
    }
}
