/*
 * Opens the packed macOS bundle through ReleasePackages.FromTarGz and checks its entries in
 * memory, without unpacking to disk or starting the program. The first test turns Info.plist into
 * a dictionary with Plist, then follows the names it finds there to the executable and the icon.
 * Each test reads the archive afresh, so they share only the two path constants and can run in any
 * order.
 */
using System.Xml;

namespace KeyboardWorkshop.Packages.Tests;

public sealed class MacBundleTests
{
    private const string Package = "KeyboardWorkshop-osx-arm64.tar.gz";
    private const string Contents = "KeyboardWorkshop-osx-arm64/Keyboard Workshop.app/Contents/";

    [PackageFact]
    public void The_bundles_Info_plist_parses_and_names_an_executable_and_an_icon_that_are_in_the_bundle()
    {
        var entries = ReleasePackages.FromTarGz(Package);
        Assert.True(entries.ContainsKey(Contents + "Info.plist"), "the bundle has no Contents/Info.plist");
        var plist = Plist(entries[Contents + "Info.plist"].Bytes);

        Assert.Equal("com.keyboardworkshop.game", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(ReleasePackages.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(ReleasePackages.Version, plist["CFBundleVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.Matches(@"^\d+\.\d+$", plist["LSMinimumSystemVersion"]);

        // The plist values are used as exact file names, so an icon name written without its
        // extension would not be found here.
        var executable = Contents + "MacOS/" + plist["CFBundleExecutable"];
        Assert.True(entries.TryGetValue(executable, out var program), $"no {executable}");
        Assert.True(program.Mode.HasFlag(UnixFileMode.UserExecute), $"{executable} is not executable");
        var icon = Contents + "Resources/" + plist["CFBundleIconFile"];
        Assert.True(entries.TryGetValue(icon, out var icns), $"no {icon}");
        // Four bytes tell an icns file from a picture that was merely renamed.
        Assert.Equal("icns"u8.ToArray(), icns.Bytes[..4]);
    }

    [PackageFact]
    public void The_assets_are_in_Contents_Resources_and_none_beside_the_program()
    {
        var entries = ReleasePackages.FromTarGz(Package);

        Assert.Contains(Contents + "Resources/assets/sprites.json", entries.Keys);
        // FromTarGz trims the trailing slash from folder names, so the prefix has none either and
        // catches an empty assets folder too.
        Assert.DoesNotContain(entries.Keys, name => name.StartsWith(Contents + "MacOS/assets", StringComparison.Ordinal));
    }

    /// <summary>The top dictionary of an XML property list: each key with its string, or "true"/"false".</summary>
    private static Dictionary<string, string> Plist(byte[] bytes)
    {
        var document = new XmlDocument { XmlResolver = null };
        // A plist usually carries a DOCTYPE, which the reader's default setting rejects with an
        // exception; Ignore skips it.
        using (var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore }))
        {
            document.Load(reader);
        }

        Assert.Equal("plist", document.DocumentElement!.Name);
        var dict = document.DocumentElement.SelectSingleNode("dict")!;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys and values alternate as siblings, so each step moves on by two. That holds because
        // XmlDocument drops the whitespace between elements by default.
        for (var key = dict.FirstChild; key is not null; key = key.NextSibling?.NextSibling)
        {
            Assert.Equal("key", key.Name);
            var value = key.NextSibling!;
            // A boolean is an empty element whose name is its value: <true/> has the inner text ""
            // and is stored as "true".
            values[key.InnerText] = value.Name is "true" or "false" ? value.Name : value.InnerText;
        }

        return values;
    }
}
