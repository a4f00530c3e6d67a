using System.Text.Json;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Finds the SDK key: the environment variable wins over the settings file in the data folder, which
/// wins over the development key's settings file beside the program.
/// </summary>
public static class AdSdkKeySource
{
    public const string EnvironmentVariable = "KEYBOARD_WORKSHOP_SDK_KEY";
    public const string SettingsFileName = "ads-settings.json";
    public const string KeyProperty = "sdkKey";

    /// <param name="environment">Reads one environment variable, for example Environment.GetEnvironmentVariable.</param>
    public static AdSdkKeyResolution Resolve(string programFolder, string dataFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var passedOver = new List<string>();

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Found(fromEnvironment.Trim(), AdSdkKeyOrigin.EnvironmentVariable, $"environment variable {EnvironmentVariable}", passedOver);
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
                return Found(text, origin, $"{SettingsFileName} in the {name} ({path})", passedOver);
            }

            if (problem is not null)
            {
                passedOver.Add($"{path}: {problem}");
            }
        }

        return new AdSdkKeyResolution(SdkKey.None, AdSdkKeyOrigin.None, Describe("no SDK key found", passedOver));
    }

    private static AdSdkKeyResolution Found(string text, AdSdkKeyOrigin origin, string source, List<string> passedOver)
    {
        var key = SdkKey.FromText(text);
        var form = key.IsWellFormed ? "" : " (not of the required form)";
        return new AdSdkKeyResolution(key, origin, Describe($"SDK key from the {source}{form}", passedOver));
    }

    private static string Describe(string what, List<string> passedOver) =>
        passedOver.Count == 0 ? what : $"{what}; passed over: {string.Join("; ", passedOver)}";

    /// <summary>The key text of a settings file; a missing file is no problem, an unreadable one is.</summary>
    private static string? ReadKey(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(KeyProperty, out var value)
                && value.ValueKind == JsonValueKind.String
                && !string.IsNullOrWhiteSpace(value.GetString()))
            {
                return value.GetString()!.Trim();
            }

            problem = $"no \"{KeyProperty}\" text in it";
        }
        catch (JsonException)
        {
            // The parser's message may quote the file's text, which may hold the key.
            problem = "not valid JSON";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable ({e.GetType().Name})";
        }

        return null;
    }
}
