/*
 * Copies the repository's assets into a fresh temporary folder, damages one entry of the copy and
 * runs the game there, judging it by exit code and output. Pictures and Sounds pair each kind of
 * damage with the words the message must hold: the first table must stop the program, the second
 * must not. Prepare has to finish before Start, because the program finds the copy through its
 * working folder. WholePng, Chunk and Crc32 build an oversized picture with matching checksums, so
 * that its dimensions are what gets refused.
 */
namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real program on a copy of its assets with one file missing or damaged. The game finds assets/ up
/// from its working folder (none lies beside the built program), so each run starts in a folder holding
/// the copy. A picture stops the start with one line naming the file (no stack trace) and exit code 3;
/// a sound is named once at start-up and the game plays on without it. A damaged install that is no
/// file at all (a pipe in a picture's place, a folder the player may not read) or a picture far larger
/// than its kind ends the same way.
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class BadAssetTests(VirtualDisplay display)
{
    /// <summary>
    /// Differs from the code 2 used for bad arguments, so a mistake in the command line built by
    /// Start cannot pass for a refused asset.
    /// </summary>
    private const int BadAssetsExitCode = 3;

    public enum Damage
    {
        Delete,
        Garbage,
        CutShort,
        FlipBytes,
        Pipe,
        Huge,
        Unreadable,
    }

    /// <summary>
    /// The rows also cover files the pictures depend on: the sprite list, a font description and a
    /// whole folder.
    /// </summary>
    public static TheoryData<string, Damage, string> Pictures => new()
    {
        { "ui/btn_play.png", Damage.Delete, "file not found" },
        { "ui/btn_play.png", Damage.Garbage, "not a PNG image" },
        { "keyboard/keys/u1_5.png", Damage.CutShort, "cut short" },
        { "backgrounds/menu.png", Damage.FlipBytes, "checksum" },
        { "fonts/quicksand-64.png", Damage.FlipBytes, "checksum" },
        { "sprites.json", Damage.Garbage, "not valid JSON" },
        { "keyboard/keys/u1_5.png", Damage.Pipe, "not a plain file" },
        { "fonts/quicksand-64.fnt", Damage.Pipe, "not a plain file" },
        { "keyboard/keys/u1_5.png", Damage.Huge, "16000x16000 pixels" },
        { "stickers", Damage.Unreadable, "cannot be read" },
    };

    public static TheoryData<string, Damage, string> Sounds => new()
    {
        { "sounds/button_click.wav", Damage.Delete, "file not found" },
        { "sounds/music_loop.wav", Damage.Garbage, "not a WAV file" },
    };

    [ProgramRunTheory]
    [MemberData(nameof(Pictures))]
    public void AMissingOrDamagedPictureStopsTheStartNamingTheFile(string file, Damage damage, string reason)
    {
        // Declared before the game so that it is disposed after it; the child process is gone
        // before its folder is removed.
        using var folder = new TempFolder();
        Prepare(folder, file, damage);

        // The frame limit bounds the run: if the damage went unnoticed, the game would end by
        // itself with another exit code and fail the test.
        using var game = Start(folder, frames: 300, unprivileged: damage == Damage.Unreadable);
        int code = game.WaitForExit();

        Assert.True(code == BadAssetsExitCode, $"Exit code {code}:\n{game.AllOutput}");
        // Exactly one non-empty line may reach stderr; a second one fails the test even if the
        // first is right.
        string message = Assert.Single(game.Errors.Split('\n'), line => line.Length > 0);
        Assert.StartsWith("keyboard-workshop: ", message, StringComparison.Ordinal);
        Assert.Contains("assets/" + file, message, StringComparison.Ordinal);
        Assert.Contains(reason, message, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", game.AllOutput, StringComparison.Ordinal);
        // The sound test takes this text as the sign that the window has opened, so its absence
        // shows the stop came earlier.
        Assert.DoesNotContain("Game area", game.AllOutput, StringComparison.Ordinal);
    }

    [ProgramRunTheory]
    [MemberData(nameof(Sounds))]
    public void AMissingOrDamagedSoundIsNamedAtStartAndTheGamePlaysOnWithoutIt(string file, Damage damage, string reason)
    {
        using var folder = new TempFolder();
        Prepare(folder, file, damage);

        using var game = Start(folder, frames: 900);
        int code = game.WaitForExit();

        Assert.True(code == 0, $"Exit code {code}:\n{game.AllOutput}");
        string named = Assert.Single(game.Lines, line => line.Contains("WARN", StringComparison.Ordinal) && line.Contains("assets/" + file, StringComparison.Ordinal)
            && line.Contains("plays on without this sound", StringComparison.Ordinal));
        Assert.Contains(reason, named, StringComparison.Ordinal);
        // FindIndex gives -1 for a line that is missing. If "Game area" was never logged, an index
        // such as 4 is not below -1 and the check fails, as it should.
        Assert.True(Array.FindIndex(game.Lines, l => l == named) < Array.FindIndex(game.Lines, l => l.Contains("Game area", StringComparison.Ordinal)),
            "The sound was not named before the window opened.");
        Assert.Contains(game.Lines, line => line.Contains("Loading The Desired Scene", StringComparison.Ordinal));
        Assert.DoesNotContain("ERROR", game.AllOutput, StringComparison.Ordinal);
        Assert.Empty(game.Errors.Trim());
    }

    /// <summary>
    /// Runs the game on the virtual display with software rendering and OpenAL's null output, so
    /// neither a graphics card nor a sound device is needed.
    /// </summary>
    private ChildProcess Start(TempFolder folder, int frames, bool unprivileged = false) =>
        ChildProcess.StartDll(BuiltPrograms.Game, ["--fixed-step", "--data-dir", folder["data"], "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            unprivileged, environment: new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                ["WAYLAND_DISPLAY"] = null,
                ["LIBGL_ALWAYS_SOFTWARE"] = "1",
                ["ALSOFT_DRIVERS"] = "null",
                ["KEYBOARD_WORKSHOP_SDK_KEY"] = null,
            },
            workingDirectory: folder.Path);

    private static void Prepare(TempFolder folder, string file, Damage damage)
    {
        // Only the copy is damaged; the repository's own assets stay as they are for the next row.
        Copy(Path.Combine(BuiltPrograms.RepositoryRoot, "assets"), folder["assets"]);
        string path = Path.Combine(folder["assets"], file);
        // Handled before the bytes are read, because the entry is a folder and ReadAllBytes would
        // throw. Opening up the copy includes the top folder, where the other user must be able to
        // create "data".
        if (damage == Damage.Unreadable)
        {
            // As the unprivileged user nobody, who may read everything else of the copy (as root nothing refuses).
            foreach (string entry in Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Append(folder.Path))
                File.SetUnixFileMode(entry, Directory.Exists(entry) ? (UnixFileMode)0b111_111_111 : (UnixFileMode)0b110_110_100);
            // Must follow the loop, which would otherwise open this entry again. Mode 700 leaves
            // access to the owner alone.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return;
        }

        // Read even for damage that ignores the content, so a row naming a file that does not
        // exist fails here; File.Delete would accept it silently.
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Pipe:
                // The name has to be free first, since mkfifo refuses an existing path.
                File.Delete(path);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                break;
            case Damage.Huge:
                File.WriteAllBytes(path, WholePng(16000, 16000));
                break;
            case Damage.Delete:
                File.Delete(path);
                break;
            case Damage.Garbage:
                // A fixed pattern, the same in each run: the cast keeps the low byte, so it starts
                // 13, 252, 235, which is no PNG, WAV or JSON opening.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 2000).Select(i => (byte)((i * 7919) + 13))]);
                break;
            case Damage.CutShort:
                // The first half stays intact, so the file still looks like its kind and only its
                // end is missing.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.FlipBytes:
                // XOR with a non-zero value changes each of the 64 bytes while the length and the
                // file's start stay the same, leaving the checksum to reveal it. The file needs at
                // least 127 bytes, or the index runs past the end.
                for (int i = bytes.Length / 2; i < (bytes.Length / 2) + 64; i++)
                    bytes[i] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    /// <summary>A PNG whose every chunk is whole (the start-up check decodes none), of any size in pixels.</summary>
    private static byte[] WholePng(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The 13 bytes are width, height, bit depth, colour type and three method bytes left at
        // zero. Depth 8 with colour type 6 is RGBA, so 16000x16000 would decode to 1,024,000,000
        // bytes.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum in PNG's order, numbers big-endian. The length counts
    /// the data alone, but the checksum covers type and data: IHDR states 13 and sums 17 bytes,
    /// IEND states 0 and sums 4.
    /// </summary>
    private static void Chunk(MemoryStream png, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    /// <summary>
    /// The standard CRC-32 that PNG uses, worked bit by bit with the reflected polynomial: start
    /// with all ones, invert at the end. The ASCII text 123456789 gives 0xCBF43926, a handy check
    /// after a change.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first because File.Copy creates none; this also carries over empty ones.
        // The target must be fresh, as File.Copy throws on a file that already exists.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
