using System.Globalization;
using System.Text;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Automation;

/// <summary>
/// Tells a test tool where to connect: {"port":N,"token":"..."}, readable by the user alone, written
/// beside its final name and moved there, so a reader never sees half of it. Only a port file is ever
/// replaced (the command line refuses any other file at the path), and at the end only the file this
/// run wrote is removed.
/// </summary>
internal static partial class PortFile
{
    /// <summary>A port file is a few dozen bytes; anything longer is some other file.</summary>
    private const int MaxBytes = 256;

    /// <summary>True when the file at the path is a port file, this program's or one left by a killed run.</summary>
    public static bool IsPortFile(string path)
    {
        var bytes = new DataFile(path, "Port file", MaxBytes).Read(out _);
        return bytes is not null && PortFileText().IsMatch(Encoding.UTF8.GetString(bytes));
    }

    public static string Text(int port, string token) =>
        "{\"port\":" + port.ToString(CultureInfo.InvariantCulture) + ",\"token\":\"" + token + "\"}\n";

    public static void Write(string path, int port, string token)
    {
        string text = Text(port, token);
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

    /// <summary>Removes the file at the end of the run, so a stale port is never read; a file that is
    /// no longer the one this run wrote (another run's, or one put there since) is left alone.</summary>
    public static void Remove(string path, int port, string token)
    {
        try
        {
            var bytes = new DataFile(path, "Port file", MaxBytes).Read(out _);
            if (bytes is not null && Encoding.UTF8.GetString(bytes) == Text(port, token))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next run overwrites it.
        }
    }

    [System.Text.RegularExpressions.GeneratedRegex("^\\{\"port\":[0-9]{1,5},\"token\":\"[0-9a-f]{64}\"\\}\n?$")]
    private static partial System.Text.RegularExpressions.Regex PortFileText();
}
