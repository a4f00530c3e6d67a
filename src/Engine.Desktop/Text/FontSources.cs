using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Finds the best font source on this machine: the baked atlases, else a system TTF, else none.</summary>
public static class FontSources
{
    /// <summary>TTFs that stand in for the baked font, first found wins.</summary>
    public static readonly IReadOnlyList<string> StandInFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static IFontSource Find(string bakedFolder, string? fontName, ITextureLoader loader, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        IFontSource source = BakedFontSource.TryOpen(bakedFolder, fontName, loader, log)
            ?? (IFontSource?)StandIn()
            ?? new MissingFontSource(bakedFolder + " and " + string.Join(", ", StandInFonts));
        if (source is MissingFontSource)
        {
            log.Warning("No font found: texts are not drawn. Bake the fonts into " + bakedFolder + " or install DejaVu Sans (fonts-dejavu-core).");
        }
        else
        {
            log.Info("Texts use the " + source.Description);
        }

        return source;
    }

    private static SystemFontSource? StandIn()
    {
        foreach (var path in StandInFonts)
        {
            try
            {
                if (File.Exists(path))
                {
                    return new SystemFontSource(path);
                }
            }
            catch (AssetMissingException)
            {
                // Not a font file we can use: the next one may be.
            }
        }

        return null;
    }
}
