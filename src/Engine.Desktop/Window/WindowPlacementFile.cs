using System.Globalization;
using System.Text.Json;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// window.json beside the preferences: the window's size, place and fullscreen as the player left them,
/// under the same file rules (a bounded read, a damaged file kept aside and never deleted, each write a
/// whole new file renamed into place). A value that cannot be used falls back to the default with one
/// log line.
/// </summary>
public sealed class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>A handful of numbers; anything this big is not ours and is not read.</summary>
    public const long MaxFileBytes = 4096;

    private const string Title = "Window settings file";
    private readonly DataFile _file;
    private readonly ILog _log;
    private WindowPlacement? _onDisk;
    private bool _writeFailureReported;
    private bool _blocked;

    public WindowPlacementFile(string folder, ILog log, IStorageFileSystem? fileSystem = null)
    {
        _file = new DataFile(Path.Combine(folder, FileName), Title, MaxFileBytes, fileSystem);
        _log = log;
    }

    public string FilePath => _file.FilePath;

    /// <summary>The window as it was left; null when there is no file or it cannot be used (said in the log).</summary>
    public WindowPlacement? Load()
    {
        if (_file.RemoveStrayTemps() is > 0 and var removed)
        {
            _log.Info($"Removed {removed} temporary window settings file(s) left by an earlier run that ended while saving");
        }

        var bytes = _file.Read(out string fault);
        if (bytes is null)
        {
            if (fault.Length > 0)
            {
                KeepAside(fault);
            }

            return null;
        }

        if (!TryParse(bytes, out var placement, out fault))
        {
            KeepAside(fault);
            return null;
        }

        _onDisk = placement;
        if (!placement.HasUsableSize)
        {
            _log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"{Title} {FilePath}: the size {placement.Width}x{placement.Height} is outside {DesktopWindowOptions.MinWidth}x{DesktopWindowOptions.MinHeight} "
                + $"to {DesktopWindowOptions.MaxSide}x{DesktopWindowOptions.MaxSide}; the window opens at {WindowPlacement.Default.Width}x{WindowPlacement.Default.Height}"));
            placement = placement with { Width = WindowPlacement.Default.Width, Height = WindowPlacement.Default.Height };
        }

        return placement;
    }

    /// <summary>Writes the placement when it differs from the file's; a failure is said once and loses nothing else.</summary>
    public void Save(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (_blocked || placement == _onDisk)
        {
            return;
        }

        if (_file.Write(Serialize(placement)) is { } failure)
        {
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                _log.Warning($"Could not save the window's size and place to {FilePath} ({failure}); the next start opens it as before.");
            }

            return;
        }

        _onDisk = placement;
    }

    /// <summary>For --reset: renames the file aside, never deletes it. False (with a log line) when it is there and could not be moved.</summary>
    public static bool MoveAsideForReset(string folder, ILog log, IStorageFileSystem? fileSystem = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var file = new DataFile(Path.Combine(folder, FileName), Title, MaxFileBytes, fileSystem);
        if (!file.IsThere)
        {
            return true;
        }

        try
        {
            string aside = file.MoveAside("reset");
            log.Info($"Reset: moved the window settings file aside to {aside}; the window opens at its default size.");
            return true;
        }
        catch (Exception ex) when (DataFile.IsFileFault(ex))
        {
            log.Error($"Reset: could not move the window settings file {file.FilePath} aside ({ex.Message}); nothing was reset.");
            return false;
        }
    }

    internal static byte[] Serialize(WindowPlacement placement)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("width", placement.Width);
            json.WriteNumber("height", placement.Height);
            if (placement.Position is { } at)
            {
                json.WriteNumber("x", at.X);
                json.WriteNumber("y", at.Y);
            }

            json.WriteBoolean("fullscreen", placement.Fullscreen);
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>An object with whole-number "width" and "height", optionally "x" and "y" together and a "fullscreen" flag.</summary>
    internal static bool TryParse(byte[] bytes, out WindowPlacement placement, out string fault)
    {
        placement = WindowPlacement.Default;
        fault = "is not a window settings file";
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Whole(root, "width", out int width) || !Whole(root, "height", out int height))
            {
                fault += " (it needs a whole-number width and height)";
                return false;
            }

            bool hasX = root.TryGetProperty("x", out _);
            bool hasY = root.TryGetProperty("y", out _);
            WindowPosition? position = null;
            if (hasX || hasY)
            {
                if (!Whole(root, "x", out int x) || !Whole(root, "y", out int y))
                {
                    fault += " (its x and y must be whole numbers, both or neither)";
                    return false;
                }

                position = new WindowPosition(x, y);
            }

            bool fullscreen = false;
            if (root.TryGetProperty("fullscreen", out var flag))
            {
                if (flag.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    fault += " (its fullscreen must be true or false)";
                    return false;
                }

                fullscreen = flag.GetBoolean();
            }

            placement = new WindowPlacement(width, height, fullscreen, position);
            return true;
        }
        catch (JsonException e)
        {
            fault += $" ({e.Message})";
            return false;
        }
    }

    private static bool Whole(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private void KeepAside(string fault)
    {
        // Never written over while it cannot be moved: the window's size is then not kept this run.
        _blocked = !_file.KeepAside(fault, "the window opens at its default size", _log);
    }
}
