/*
 * Installs, starts and uninstalls the Linux package against a throwaway home folder. The
 * constructor unpacks the archive and plants files belonging to another game, and xUnit builds a
 * new instance for each test, so no test sees another's home. The tests take a Snapshot, run
 * install.sh through Run and compare a second Snapshot with the first, which reveals leftovers as
 * well as damage to the player's own files. Start prepares the environment for the script, the
 * tools and the game alike, and it is what points them at that home.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace KeyboardWorkshop.Packages.Tests;

/// <summary>
/// The Linux package as a player uses it: unpacked with tar, installed with install.sh into a home of
/// its own, started from the menu entry on the virtual screen, and removed again.
/// </summary>
public sealed class LinuxInstallTests : IDisposable
{
    private const string Package = "KeyboardWorkshop-linux-x64.tar.gz";
    private const string EntryPath = ".local/share/applications/keyboard-workshop.desktop";
    private const string DataFolder = ".local/share/KeyboardWorkshop";

    private readonly TempFolder _temp = new();
    private readonly string _home;
    private readonly string _package;

    public LinuxInstallTests()
    {
        _home = Directory.CreateDirectory(Path.Combine(_temp.Path, "home")).FullName;
        // The archive has to hold a top folder named like the package without its extension, since
        // the scripts are run from there.
        Run("tar", ["-xzf", ReleasePackages.PathOf(Package), "-C", _temp.Path]).AssertSucceeded("tar");
        _package = Path.Combine(_temp.Path, "KeyboardWorkshop-linux-x64");
        // What the player had before: another game's entry and icon, and settings of their own.
        Write(".local/share/applications/other-game.desktop", "[Desktop Entry]\nType=Application\nName=Other\nExec=other\n");
        Write(".local/share/icons/hicolor/48x48/apps/other-game.png", "not ours");
        Write(".config/other-game/settings.ini", "volume=3\n");
    }

    public void Dispose() => _temp.Dispose();

    [PackageFact]
    public void Installed_for_the_user_the_entry_validates_starts_the_game_and_uninstall_leaves_only_the_data_folder()
    {
        // Taken after the constructor's writes, so the other game's files are part of what must
        // survive.
        var before = Snapshot();

        Install().AssertSucceeded("install.sh");
        var program = Path.Combine(_home, ".local/lib/keyboard-workshop/KeyboardWorkshop");
        Assert.True(File.Exists(program), "the program is not under ~/.local/lib/keyboard-workshop");
        foreach (var size in new[] { 16, 32, 48, 128, 256 })
        {
            Assert.True(File.Exists(Path.Combine(_home, $".local/share/icons/hicolor/{size}x{size}/apps/keyboard-workshop.png")), $"no {size}px icon");
        }

        var entry = Path.Combine(_home, EntryPath);
        Run("desktop-file-validate", [entry]).AssertSucceeded("desktop-file-validate");
        var keys = EntryKeys(entry);
        // The quotes belong to the expected value: a desktop entry needs them for a program path
        // that contains spaces.
        Assert.Equal("\"" + program + "\"", keys["Exec"]);
        // This run also creates the log in the data folder, so it has to come before the uninstall
        // that must keep it.
        StartFromEntry(program, keys["StartupWMClass"]);
        Assert.True(File.Exists(Path.Combine(_home, DataFolder, "keyboard-workshop.log")), "the game kept no log in its data folder");

        // Runs the copy of the script inside the installation, so removal works without the
        // unpacked package.
        Run(Path.Combine(_home, ".local/lib/keyboard-workshop/install.sh"), ["--uninstall"]).AssertSucceeded("install.sh --uninstall");
        var after = Snapshot();
        // Only the data folder may be new. Folders count too, so .local/lib and the added icon
        // size folders, absent before the install, must be gone again.
        var afterOutsideData = after.Where(p => !p.Key.StartsWith(DataFolder, StringComparison.Ordinal));
        Assert.Equal(Lines(before), Lines(afterOutsideData));
        Assert.True(File.Exists(Path.Combine(_home, DataFolder, "keyboard-workshop.log")), "uninstall touched the data folder");
    }

    [PackageFact]
    public void A_folder_given_with_a_space_installs_there_and_is_removed_from_the_package()
    {
        var before = Snapshot();
        // Neither Games nor the folder in it exists yet, so the uninstall has to remove both for
        // the snapshots to match.
        var folder = Path.Combine(_home, "Games", "Keyboard Workshop");

        Install(folder).AssertSucceeded("install.sh FOLDER");
        Assert.True(File.Exists(Path.Combine(folder, "KeyboardWorkshop")));
        Run("desktop-file-validate", [Path.Combine(_home, EntryPath)]).AssertSucceeded("desktop-file-validate");
        Assert.Equal("\"" + Path.Combine(folder, "KeyboardWorkshop") + "\"", EntryKeys(Path.Combine(_home, EntryPath))["Exec"]);
        // Installing again replaces the first installation rather than refusing or doubling it.
        Install(folder).AssertSucceeded("install.sh FOLDER again");

        Run(Path.Combine(_package, "install.sh"), ["--uninstall", folder]).AssertSucceeded("install.sh --uninstall FOLDER");
        // The game is never started in this test, so there is no data folder to leave out of the
        // comparison.
        Assert.Equal(Lines(before), Lines(Snapshot()));
    }

    [PackageFact]
    public void Folders_it_must_not_use_are_refused_and_nothing_is_written()
    {
        Write(DataFolder + "/preferences.json", "{}");
        Write("Documents/letter.txt", "dear");
        var before = Snapshot();

        // In turn: the game's data folder, a folder inside it, a parent shared with other
        // programs, and a folder holding the player's own files.
        foreach (var folder in new[] { DataFolder, DataFolder + "/program", ".local/share", "Documents" })
        {
            var result = Install(Path.Combine(_home, folder));
            Assert.True(result.ExitCode != 0, $"install.sh installed into ~/{folder}:\n{result.Output}");
            Assert.Contains("install.sh: ", result.Output, StringComparison.Ordinal);
        }

        // Uninstalling must also refuse a folder that holds no installation, or the letter would
        // be lost.
        Assert.True(Run(Path.Combine(_package, "install.sh"), ["--uninstall", Path.Combine(_home, "Documents")]).ExitCode != 0);
        Assert.Equal(Lines(before), Lines(Snapshot()));
    }

    /// <summary>The entry's command, run as the menu runs it (plus a frame limit), shows a window of the entry's class.</summary>
    private void StartFromEntry(string program, string windowClass)
    {
        // The frame limit makes the game quit by itself, which the wait for its exit below relies
        // on.
        var info = Start(program, ["--frames", "900", "--fixed-step"]);
        using var game = Process.Start(info)!;
        var output = new StringBuilder();
        // The two streams raise their events on pool threads, possibly at once, and StringBuilder
        // is not safe for that without the lock.
        game.OutputDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        game.ErrorDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        bool found = false;
        // Stops at the first sighting, when the game exits, or after 60 s, so a crash at startup
        // does not use up the whole wait.
        for (var waited = Stopwatch.StartNew(); !found && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60);)
        {
            // The anchors demand the exact class name, so a window whose class merely contains it
            // does not count.
            found = XDoTool.Run("search", "--classname", "^" + windowClass + "$").Trim().Length > 0;
            Thread.Sleep(100);
        }

        // The exit comes first because ExitCode can only be read from a process that has ended.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not quit after its frames");
        Assert.True(found, $"no window of class {windowClass} appeared:\n{output}");
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>A snapshot as text, one path a line, so a failure shows which paths differ.</summary>
    private static string Lines(IEnumerable<KeyValuePair<string, string>> snapshot) =>
        string.Join('\n', snapshot.Select(p => p.Key + " " + p.Value));

    /// <summary>
    /// Lines without an equals sign, such as the group header, are dropped. Splitting at the first
    /// one only keeps values that contain another whole. A key that occurs twice throws, so the
    /// entry must not repeat any.
    /// </summary>
    private static Dictionary<string, string> EntryKeys(string entry) =>
        File.ReadAllLines(entry).Where(l => l.Contains('=', StringComparison.Ordinal))
            .Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);

    /// <summary>
    /// Without a folder the script receives no argument and picks its default place under the home.
    /// </summary>
    private (int ExitCode, string Output) Install(string? folder = null) =>
        Run(Path.Combine(_package, "install.sh"), folder is null ? [] : [folder]);

    /// <summary>Every file and folder under the home, each file with a hash of its bytes.</summary>
    private SortedDictionary<string, string> Snapshot()
    {
        // Ordinal order makes two snapshots of the same tree give the same text, whatever order
        // the file system lists it in.
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(_home, "*", SearchOption.AllDirectories))
        {
            // Folders are recorded as well, so an empty one left behind shows up as a difference.
            all[Path.GetRelativePath(_home, path)] = File.Exists(path) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : "folder";
        }

        return all;
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_home, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private ProcessStartInfo Start(string program, string[] args)
    {
        // Redirecting the output and changing the environment both require UseShellExecute to be
        // off.
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            // Passed as separate items, a path with a space stays one argument without any
            // quoting.
            info.ArgumentList.Add(arg);
        }

        info.Environment["HOME"] = _home;
        // If set, this variable takes the place of ~/.local/share and would lead programs out of
        // the test's home.
        info.Environment.Remove("XDG_DATA_HOME");
        // Mesa then renders on the CPU, and OpenAL Soft below plays into nothing, so neither a
        // graphics card nor a sound device is needed.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return info;
    }

    private (int ExitCode, string Output) Run(string program, string[] args)
    {
        using var process = Process.Start(Start(program, args))!;
        // Standard error is drained while standard output is read to its end. Reading them one
        // after the other could hang once the process fills the pipe nobody is reading.
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout + stderr.Result);
    }
}
