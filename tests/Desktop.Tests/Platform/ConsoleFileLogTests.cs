/*
 * Tests the log that writes each line to both the console and a file, and the formatting of those
 * lines. The tests pass in their own console writer, and a fixed clock where the exact text
 * matters, so whole lines can be compared.
 */
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Desktop.Tests;

public class ConsoleFileLogTests
{
    private static readonly DateTime Noon = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void WritesEachLineToConsoleAndFileAndKeepsThePreviousRun()
    {
        using var folder = new TempFolder();
        // Disposed before the second log opens, so the first run is complete on disk when it
        // becomes the previous file.
        using (var first = new ConsoleFileLog(folder.Path, TextWriter.Null))
            first.Info("first run");

        var console = new StringWriter();
        using var log = new ConsoleFileLog(folder.Path, console, () => Noon);
        log.Warning("Getting Player Pref");

        string expected = "2026-12-29T12:00:00.000Z WARN  Getting Player Pref";
        Assert.Equal(expected + Environment.NewLine, console.ToString());
        Assert.Equal(expected + Environment.NewLine, ReadShared(log.FilePath));
        Assert.Contains("first run", File.ReadAllText(folder[ConsoleFileLog.PreviousFileName]), StringComparison.Ordinal);
    }

    [Fact]
    public void OutsideTextCannotForgeALogLine()
    {
        // A line break in the message is followed by four spaces, so the forged entry cannot start
        // at the margin, and the escape character is written out as visible text.
        string line = LogText.Format(Noon, LogLevel.Error, "bad link x\r\n2026-12-29T12:00:00.000Z INFO  ok\u001b[2J");

        Assert.Equal("2026-12-29T12:00:00.000Z ERROR bad link x\n    2026-12-29T12:00:00.000Z INFO  ok\\u001b[2J", line);
    }

    [Fact]
    public void UnopenableLogFileLeavesTheConsole()
    {
        using var folder = new TempFolder();
        // Folders occupying both names keep the log from either opening its file or moving the old
        // one aside.
        Directory.CreateDirectory(folder[ConsoleFileLog.FileName]);
        Directory.CreateDirectory(folder[ConsoleFileLog.PreviousFileName]);
        var console = new StringWriter();

        using var log = new ConsoleFileLog(folder.Path, console);
        log.Info("still here");

        Assert.False(log.WritesFile);
        Assert.Contains("logging to the console only", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("still here", console.ToString(), StringComparison.Ordinal);
    }

    private static string ReadShared(string path)
    {
        // The log still has the file open for writing, so the reader must share write access or
        // Windows refuses the open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
