namespace KeyboardWorkshop.AdSdk.Tests;

public sealed class AdSdkKeySourceTests : IDisposable
{
    /// <summary>
    /// Three keys of the accepted length, each a single repeated letter, so that a match tells
    /// which source supplied the key.
    /// </summary>
    private static readonly string EnvironmentKey = new('E', 86);
    private static readonly string DataKey = new('D', 86);
    private static readonly string ProgramKey = new('P', 86);

    private readonly string _root = Directory.CreateTempSubdirectory("adsdk-keys-").FullName;
    private readonly string _program;
    private readonly string _data;

    public AdSdkKeySourceTests()
    {
        _program = Directory.CreateDirectory(Path.Combine(_root, "program")).FullName;
        _data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the folders are made and removed once per
    /// case.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each row takes away the strongest source left, so the next one must win; the last row has
    /// none and expects no key at all.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, AdSdkKeyOrigin.EnvironmentVariable)]
    [InlineData(false, true, true, AdSdkKeyOrigin.DataFolderSettings)]
    [InlineData(false, false, true, AdSdkKeyOrigin.ProgramFolderSettings)]
    [InlineData(false, false, false, AdSdkKeyOrigin.None)]
    public void TheEnvironmentWinsOverTheDataFolderWhichWinsOverTheProgramFolder(bool inEnvironment, bool inData, bool inProgram, AdSdkKeyOrigin expected)
    {
        if (inData)
        {
            WriteSettings(_data, DataKey);
        }

        if (inProgram)
        {
            WriteSettings(_program, ProgramKey);
        }

        // The lookup answers only to the expected variable name, so asking for another name would
        // find nothing and fail the first row.
        var found = AdSdkKeySource.Resolve(_program, _data, name => inEnvironment && name == AdSdkKeySource.EnvironmentVariable ? EnvironmentKey : null);

        Assert.Equal(expected, found.Origin);
        var expectedKey = expected switch
        {
            AdSdkKeyOrigin.EnvironmentVariable => EnvironmentKey,
            AdSdkKeyOrigin.DataFolderSettings => DataKey,
            AdSdkKeyOrigin.ProgramFolderSettings => ProgramKey,
            _ => null,
        };
        Assert.Equal(expectedKey is not null, found.Key.IsWellFormed);
        Assert.True(expectedKey is null || found.Key.Matches(expectedKey));
        AssertNoKeyIn(found.Description);
    }

    public static TheoryData<string> UnusableSettings => new() { "not json", "no key", "folder", "empty", "pipe", "endless", "oversized" };

    /// <summary>A settings file the player put there but that cannot be used turns the ads off, named without its text.</summary>
    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public void AnUnusableDataFolderFileTurnsTheAdsOffAndIsNamedWithoutItsText(string kind)
    {
        var path = Path.Combine(_data, AdSdkKeySource.SettingsFileName);
        var problem = MakeUnusable(path, kind);
        // A usable key waits in the program folder, so the None expected below proves that a
        // broken data folder file stops the search instead of falling through.
        WriteSettings(_program, ProgramKey);

        var found = AdSdkKeySource.Resolve(_program, _data, _ => null);

        Assert.Equal(AdSdkKeyOrigin.None, found.Origin);
        Assert.False(found.Key.IsWellFormed);
        Assert.Contains("ads off", found.Description, StringComparison.Ordinal);
        Assert.Contains(problem, found.Description, StringComparison.Ordinal);
        AssertNoKeyIn(found.Description);
    }

    [Fact]
    public void ASettingsFileWithAByteOrderMarkIsRead()
    {
        // UTF8Encoding(true) makes WriteAllText put the bytes EF BB BF before the JSON, which a
        // parser given the raw bytes would reject.
        File.WriteAllText(Path.Combine(_data, AdSdkKeySource.SettingsFileName), "{ \"sdkKey\": \"" + DataKey + "\" }", new System.Text.UTF8Encoding(true));

        Assert.Equal(AdSdkKeyOrigin.DataFolderSettings, AdSdkKeySource.Resolve(_program, _data, _ => null).Origin);
    }

    /// <summary>
    /// Puts the unusable thing at the path and returns the words the description must contain for
    /// it.
    /// </summary>
    private static string MakeUnusable(string path, string kind)
    {
        switch (kind)
        {
            case "not json":
                // The closing quote and brace are missing, but the whole key is in the file, so a
                // description quoting the file would be caught.
                File.WriteAllText(path, "{ \"sdkKey\": \"" + DataKey);
                return "not valid JSON";
            case "no key":
                File.WriteAllText(path, "{ \"key\": 1 }");
                return "no \"sdkKey\"";
            case "folder":
                Directory.CreateDirectory(path);
                return "is a folder";
            case "empty":
                File.WriteAllText(path, "");
                return "is empty";
            case "pipe":
                // Opening a pipe for reading waits for a writer: the start would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    // The pipe must exist before Resolve looks, or the file would merely count as
                    // missing.
                    mkfifo.WaitForExit();
                }

                return "not a plain file";
            case "endless":
                // Reading this device never reaches an end, so the file has to be refused by its
                // kind, not by reading it.
                File.CreateSymbolicLink(path, "/dev/zero");
                return "not a plain file";
            default:
                using (var stream = File.Create(path))
                {
                    // Sets a length of 314,572,800 bytes without writing them, far over the limit
                    // of 65,536.
                    stream.SetLength(300L * 1024 * 1024);
                }

                return "more than the 65536";
        }
    }

    [Fact]
    public void TheShippedDevelopmentKeyHasTheRequiredForm()
    {
        // The data folder is empty here, so the key has to come from the settings file beside the
        // test program.
        var found = AdSdkKeySource.Resolve(AppContext.BaseDirectory, _data, _ => null);

        Assert.Equal(AdSdkKeyOrigin.ProgramFolderSettings, found.Origin);
        Assert.True(found.Key.IsWellFormed);
    }

    private static void WriteSettings(string folder, string key) =>
        File.WriteAllText(Path.Combine(folder, AdSdkKeySource.SettingsFileName), $"{{ \"sdkKey\": \"{key}\" }}");

    private static void AssertNoKeyIn(string text)
    {
        foreach (var key in new[] { EnvironmentKey, DataKey, ProgramKey })
        {
            // Ten characters are enough to catch a shortened key as well as a whole one.
            Assert.DoesNotContain(key[..10], text, StringComparison.Ordinal);
        }
    }
}
