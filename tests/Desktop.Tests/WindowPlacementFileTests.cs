/*
 * Checks how the window's stored place is saved, loaded, rejected and reset, using real files in a
 * temporary folder of each test's own. Most tests plant something at FilePath, call the class
 * once, and then look at three things together: the value returned, what is left in the folder,
 * and how many lines reached the log. The log counts matter as much as the values, since a normal
 * start has to be silent and a problem has to be told in one line.
 */
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _data.Dispose();

    private string FilePath => Path.Combine(_data.Path, WindowPlacementFile.FileName);

    [Fact]
    public void WhatIsSavedIsWhatTheNextStartLoadsAndNoTemporaryFileIsLeft()
    {
        var left = new WindowPlacement(1100, 650, true, new WindowPosition(-300, 40));
        // Saving and loading use separate instances, so the value has to come from the disk. The
        // negative X is a place left of the main screen and must survive the trip.
        new WindowPlacementFile(_data.Path, _log).Save(left);

        Assert.Equal(left, new WindowPlacementFile(_data.Path, _log).Load());
        Assert.Equal([FilePath], Directory.GetFiles(_data.Path));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void NoFileIsTheDefaultWindowAndSaysNothing()
    {
        Assert.Null(new WindowPlacementFile(_data.Path, _log).Load());
        Assert.Empty(_log.Lines);
        // Loading must not create the file it failed to find.
        Assert.Empty(Directory.GetFiles(_data.Path));
    }

    /// <summary>
    /// Each text fails for its own reason, among them a list instead of an object, a missing width,
    /// a fraction, an x without a y, a number for a true or false, and a width beyond an int's
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")] // empty, as a pipe or a device reads
    [InlineData("not json")]
    [InlineData("[1280, 720]")]
    [InlineData("{\"width\": \"wide\", \"height\": 720}")]
    [InlineData("{\"height\": 720}")]
    [InlineData("{\"width\": 1280.5, \"height\": 720}")]
    [InlineData("{\"width\": 1280, \"height\": 720, \"x\": 10}")]
    [InlineData("{\"width\": 1280, \"height\": 720, \"fullscreen\": 1}")]
    [InlineData("{\"width\": 99999999999, \"height\": 720}")]
    public void AFileThatCannotBeUsedIsMovedAsideWithOneLineAndTheDefaultWindowOpens(string text)
    {
        File.WriteAllText(FilePath, text);

        Assert.Null(new WindowPlacementFile(_data.Path, _log).Load());

        var line = Assert.Single(_log.Lines);
        Assert.Contains(FilePath, line.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(FilePath));
        // The end of the name varies, hence the pattern. The content must be unchanged, so a
        // player can still recover it.
        var aside = Assert.Single(Directory.GetFiles(_data.Path, WindowPlacementFile.FileName + ".bad-*"));
        Assert.Equal(text, File.ReadAllText(aside));
    }

    [Fact]
    public void AFolderOrAnOversizedFileIsNotReadAndIsKeptAside()
    {
        // A folder in the file's place cannot be read as a file, but it has to be moved out of the
        // way all the same.
        Directory.CreateDirectory(FilePath);
        Assert.Null(new WindowPlacementFile(_data.Path, _log).Load());
        Assert.False(Directory.Exists(FilePath));

        // Apart from its length this is valid JSON with a usable size, so only the limit can be
        // the reason to reject it: the padding alone is MaxFileBytes long.
        File.WriteAllText(FilePath, "{\"width\": 1280, \"height\": 720, \"pad\": \"" + new string('x', (int)WindowPlacementFile.MaxFileBytes) + "\"}");
        Assert.Null(new WindowPlacementFile(_data.Path, _log).Load());
        // Counts entries, not files, because one of the two is a folder. Both must exist, so the
        // second move may not reuse the first one's name.
        Assert.Equal(2, Directory.GetFileSystemEntries(_data.Path, WindowPlacementFile.FileName + ".bad-*").Length);
        Assert.Equal(2, _log.Lines.Count);
    }

    /// <summary>
    /// One bad side is enough to replace both: 1280x539 loads as 1280x720. Place and fullscreen are
    /// kept, and unlike an unreadable file this one stays where it is.
    /// </summary>
    [Theory]
    [InlineData(100, 720)]
    [InlineData(1280, 539)]
    [InlineData(20000, 720)]
    [InlineData(-1280, -720)]
    public void ASizeTheWindowCannotHaveFallsBackToTheDefaultSizeKeepingTheRest(int width, int height)
    {
        File.WriteAllText(FilePath, $"{{\"width\": {width}, \"height\": {height}, \"x\": 5, \"y\": 6, \"fullscreen\": true}}");

        var placement = new WindowPlacementFile(_data.Path, _log).Load();

        Assert.Equal(new WindowPlacement(1280, 720, true, new WindowPosition(5, 6)), placement);
        Assert.Contains($"{width}x{height}", Assert.Single(_log.Lines).Message, StringComparison.Ordinal);
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void ATemporaryFileOfAWriterThatDiedIsRemovedAtTheStartAndNothingElse()
    {
        // A process that has already exited supplies an id whose owner is gone.
        int dead;
        using (var gone = System.Diagnostics.Process.Start("true"))
        {
            gone.WaitForExit();
            dead = gone.Id;
        }

        // Three leftovers that differ only in their owner: a dead process, this living one, and a
        // name with no process id. Only the first may be removed, as a living writer could still
        // be using its file.
        string stray = $"{FilePath}.{dead}-0badc0de.tmp";
        string live = $"{FilePath}.{Environment.ProcessId}-0badc0de.tmp";
        string other = FilePath + ".mine.tmp";
        foreach (var path in new[] { stray, live, other })
        {
            File.WriteAllText(path, "{");
        }

        Assert.Null(new WindowPlacementFile(_data.Path, _log).Load());

        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(live) && File.Exists(other));
        Assert.Contains("Removed 1 temporary window settings file", Assert.Single(_log.Lines).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ResetMovesTheFileAsideAndNeverDeletesIt()
    {
        File.WriteAllText(FilePath, "{\"width\": 1000, \"height\": 600}");

        Assert.True(WindowPlacementFile.MoveAsideForReset(_data.Path, _log));

        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_data.Path, WindowPlacementFile.FileName + ".reset-*"));
        Assert.Equal("{\"width\": 1000, \"height\": 600}", File.ReadAllText(aside));
        // The first call moved the file, so this one finds nothing and must still report success.
        Assert.True(WindowPlacementFile.MoveAsideForReset(_data.Path, _log), "nothing to move is no failure");
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidOnceAndTheGameGoesOn()
    {
        // A plain file stands where the folder should be, so nothing can be created under it,
        // whatever rights the user has.
        string blocked = Path.Combine(_data.Path, "file-not-folder");
        File.WriteAllText(blocked, "");
        var file = new WindowPlacementFile(blocked, _log);

        // The same instance saves twice, with different widths so that the second is a real
        // change; it must fail without a second line.
        file.Save(new WindowPlacement(1000, 600, false));
        file.Save(new WindowPlacement(1100, 600, false));

        Assert.Single(_log.Lines);
    }
}
