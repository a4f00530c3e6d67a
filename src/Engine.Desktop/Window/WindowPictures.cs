using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>The pictures of the world the game asks for, each drawn off screen at its own size and written as a PNG.</summary>
internal sealed class WindowPictures
{
    private readonly DesktopPictureService? _pictures;
    private readonly DrawList _list = new();

    public WindowPictures(DesktopPictureService? pictures) => _pictures = pictures;

    /// <summary>
    /// Writes every picture asked for so far; a host that cannot draw the world says so to each. A picture
    /// is larger than a small window, so what it shows is drawn from pictures decoded at full size.
    /// </summary>
    public void Take(FrameCapture capture, TextureCache textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        if (_pictures is null)
        {
            return;
        }

        while (_pictures.TryTake(out var request))
        {
            if (_pictures.CollectWorld is not { } collect)
            {
                _pictures.ReportUnavailable(request);
                continue;
            }

            var (width, height) = DesktopPictureService.PixelSize(request.WorldFrame);
            collect(request.WorldFrame, width, height, _list);
            textures.LoadFullSize(_list);
            Write(capture, _list, width, height, request.FilePath);
        }
    }

    /// <summary>False (with a log line) when it cannot be written.</summary>
    public static bool Write(FrameCapture capture, DrawList list, int width, int height, string path)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return capture.TryWrite(capture.RenderOffscreen(list, width, height), path, "Picture");
    }
}
