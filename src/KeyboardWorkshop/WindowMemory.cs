using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop;

/// <summary>
/// The window opens as the player left it; --size and --fullscreen choose for one run only, so what they
/// chose is not kept unless the player changed it during the run.
/// </summary>
internal static class WindowMemory
{
    public static WindowPlacement StartWith(ProgramOptions options, WindowPlacement? stored)
    {
        var last = stored ?? WindowPlacement.Default;
        return new WindowPlacement(
            options.SizeGiven ? options.Width : last.Width,
            options.SizeGiven ? options.Height : last.Height,
            options.Fullscreen || last.Fullscreen,
            last.Position);
    }

    /// <summary>The window as it was left, apart from what this run's options set and the player left as it was.</summary>
    public static WindowPlacement ToKeep(ProgramOptions options, WindowPlacement? stored, WindowPlacement started, WindowPlacement left)
    {
        var last = stored ?? WindowPlacement.Default;
        var keep = left;
        if (options.SizeGiven && (left.Width, left.Height) == (started.Width, started.Height))
        {
            keep = keep with { Width = last.Width, Height = last.Height };
        }

        if (options.Fullscreen && left.Fullscreen)
        {
            keep = keep with { Fullscreen = last.Fullscreen };
        }

        return keep;
    }
}
