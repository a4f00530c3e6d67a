using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Writes a rendered game-area frame as a PNG.</summary>
internal static class ScreenshotWriter
{
    public static void Write(RenderTarget2D frame, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Write beside the target and move it into place, so a reader never sees half a file.
        string temporary = path + ".part";
        using (var file = File.Create(temporary))
        {
            frame.SaveAsPng(file, frame.Width, frame.Height);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>A name that sorts by time and does not collide within a run.</summary>
    public static string NewPath(string folder, DateTime now) =>
        Path.Combine(folder, "keyboard-workshop-" + now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");
}
