/*
 * Decodes a picture file to RGBA bytes, wraps them in an SDL surface and gives that to the window,
 * logging a warning if loading or wrapping fails.
 */
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Logging;
using StbImageSharp;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Puts a PNG on the window's title bar and task bar entry.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(nint window, string pngPath, ILog log)
    {
        try
        {
            // Four channels are forced even for a picture without alpha, so rows are width * 4
            // bytes: 48 pixels take 192.
            var image = ImageResult.FromMemory(AssetFile.ReadAllBytes(pngPath, AssetKind.Picture), ColorComponents.RedGreenBlueAlpha);
            // The surface points into this array instead of copying it, so the array must stay
            // pinned until the surface is freed.
            fixed (byte* pixels = image.Data)
            {
                // Bytes R, G, B, A in memory: little-endian masks.
                nint surface = SdlNative.CreateRgbSurfaceFrom(pixels, image.Width, image.Height, 32, image.Width * 4,
                    0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
                if (surface == 0)
                {
                    log.Warning("The window icon " + pngPath + " could not be made");
                    return;
                }

                SdlNative.SetWindowIcon(window, surface);
                SdlNative.FreeSurface(surface);
            }
        }
        catch (Exception e) when (e is AssetMissingException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // A missing, oversized or undecodable picture ends here, so the caller carries on.
            log.Warning("The window icon " + pngPath + " could not be loaded: " + e.Message);
        }
    }
}
