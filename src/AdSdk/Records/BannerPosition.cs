/*
 * Chooses the banner's window edge at creation; the bottom is the default.
 */
namespace KeyboardWorkshop.AdSdk;

public enum BannerPosition : byte
{
    BottomCenter,
    TopCenter,
}
