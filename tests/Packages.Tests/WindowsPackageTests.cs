/*
 * Checks the Windows zip without running the program, so it works on any system. One test reads
 * the executable's bytes through ReleasePackages.FromZip and inspects them with PeResources; the
 * other looks only at the entry names.
 */
using System.Reflection.PortableExecutable;
using System.Text;

namespace KeyboardWorkshop.Packages.Tests;

public sealed class WindowsPackageTests
{
    private const string Zip = "KeyboardWorkshop-win-x64.zip";
    private const string Folder = "KeyboardWorkshop-win-x64/";

    [PackageFact]
    public void The_program_is_a_windowed_application_with_the_games_icon_and_version_information()
    {
        var program = new PeResources(ReleasePackages.FromZip(Zip, Folder + "KeyboardWorkshop.exe"));

        Assert.Equal(Subsystem.WindowsGui, program.Subsystem);
        Assert.Single(program.OfType(PeResources.GroupIcon));
        var icons = program.OfType(PeResources.Icon).ToList();
        Assert.True(icons.Count >= 4, $"{icons.Count} icon pictures");
        // These are the first four bytes of the PNG signature; a picture stored as a bitmap would
        // fail.
        Assert.All(icons, picture => Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, picture[..4]));

        // VS_VERSIONINFO keeps each key and its value as UTF-16 strings, padded to 32 bits between them.
        string version = Encoding.Unicode.GetString(Assert.Single(program.OfType(PeResources.VersionInfo))).Replace("\0", "|", StringComparison.Ordinal);
        // With each NUL shown as a bar, \|+ spans the key's terminator and any padding, and the
        // last bar ends the value, so a longer name does not match.
        Assert.Matches(@"ProductName\|+Keyboard Workshop\|", version);
        Assert.Matches(@"CompanyName\|+Keyboard Workshop\|", version);
        // Escaped so that the dots of the version match only dots.
        Assert.Matches(@"ProductVersion\|+" + System.Text.RegularExpressions.Regex.Escape(ReleasePackages.Version) + @"\|", version);
    }

    [PackageFact]
    public void The_zip_holds_the_program_with_its_assets_beside_it()
    {
        var entries = ReleasePackages.ZipEntries(Zip);

        Assert.Contains(Folder + "KeyboardWorkshop.exe", entries);
        Assert.Contains(Folder + "assets/sprites.json", entries);
        Assert.Contains(Folder + "assets/icon.png", entries);
    }
}
