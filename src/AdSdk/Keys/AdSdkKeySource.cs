using System.Text.Json;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Finds the SDK key: the environment variable wins over the settings file in the data folder, which
/// wins over the development key's settings file beside the program. A settings file is read under the
/// data folder's file rules (a plain file, at most <see cref="MaxSettingsBytes"/>, its length checked
/// before it is opened); one that is there but cannot be used turns the ads off rather than quietly
/// falling back to another key, and is named in the description with what is wrong with it.
/// </summary>
public static class AdSdkKeySource
{
    public const string EnvironmentVariable = "KEYBOARD_WORKSHOP_SDK_KEY";
    public const string SettingsFileName = "ads-settings.json";
    public const string KeyProperty = "sdkKey";

    /// <summary>The file holds one key of 86 characters; anything this big is not a settings file.</summary>
    public const long MaxSettingsBytes = 64 * 1024;

    /// <param name="environment">Reads one environment variable, for example Environment.GetEnvironmentVariable.</param>
    public static AdSdkKeyResolution Resolve(string programFolder, string dataFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Found(fromEnvironment.Trim(), AdSdkKeyOrigin.EnvironmentVariable, $"environment variable {EnvironmentVariable}");
        }

        foreach (var (folder, origin, name) in new[]
        {
            (dataFolder, AdSdkKeyOrigin.DataFolderSettings, "data folder"),
            (programFolder, AdSdkKeyOrigin.ProgramFolderSettings, "program folder"),
        })
        {
            var path = Path.Combine(folder, SettingsFileName);
            var text = ReadKey(path, out var problem);
            if (text is not null)
            {
                return Found(text, origin, $"{SettingsFileName} in the {name} ({path})");
            }

            if (problem is not null)
            {
                return new AdSdkKeyResolution(SdkKey.None, AdSdkKeyOrigin.None, $"no SDK key, ads off: {path} {problem}");
            }
        }

        return new AdSdkKeyResolution(SdkKey.None, AdSdkKeyOrigin.None, "no SDK key found");
    }

    private static AdSdkKeyResolution Found(string text, AdSdkKeyOrigin origin, string source)
    {
        var key = SdkKey.FromText(text);
        var form = key.IsWellFormed ? "" : " (not of the required form)";
        return new AdSdkKeyResolution(key, origin, $"SDK key from the {source}{form}");
    }

    /// <summary>The key text of a settings file; a missing file is no problem, an unusable one is.</summary>
    private static string? ReadKey(string path, out string? problem)
    {
        problem = null;
        var bytes = new DataFile(path, "SDK settings file", MaxSettingsBytes).Read(out var fault);
        if (bytes is null)
        {
            problem = fault.Length == 0 ? null : fault;
            return null;
        }

        try
        {
            // A file saved by a text editor may start with the UTF-8 byte order mark.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith("\uFEFF"u8))
            {
                text = text[3..];
            }

            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(KeyProperty, out var value)
                && value.ValueKind == JsonValueKind.String
                && !string.IsNullOrWhiteSpace(value.GetString()))
            {
                return value.GetString()!.Trim();
            }

            problem = $"has no \"{KeyProperty}\" text in it";
        }
        catch (JsonException)
        {
            // The parser's message may quote the file's text, which may hold the key.
            problem = "is not valid JSON";
        }

        return null;
    }
}
