using System.Globalization;
using System.Text;

namespace KeyboardWorkshop.Automation;

/// <summary>
/// Tells a test tool where to connect: {"port":N,"token":"..."}, readable by the user alone, written
/// beside its final name and moved there, so a reader never sees half of it.
/// </summary>
internal static class PortFile
{
    public static void Write(string path, int port, string token)
    {
        string text = "{\"port\":" + port.ToString(CultureInfo.InvariantCulture) + ",\"token\":\"" + token + "\"}\n";
        // A new name each time, created only if absent: a link planted beside PORTFILE is never followed.
        string temporary = path + "." + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)) + ".part";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(temporary, options))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Removes the file at the end of the run, so a stale port is never read.</summary>
    public static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next run overwrites it.
        }
    }
}
