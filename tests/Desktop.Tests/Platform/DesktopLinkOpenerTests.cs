/*
 * Tests which links may be handed to the system's opener and how it is started. Each opener gets a
 * function that records the start information or throws, so no process is launched. The test
 * framework builds a new instance for every case, so the log and the list start empty each time.
 */
using System.ComponentModel;
using System.Diagnostics;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Desktop.Tests;

public class DesktopLinkOpenerTests
{
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    private DesktopLinkOpener NewOpener() => new(_log, _started.Add);

    /// <summary>
    /// The whole text is judged as given: a leading space, a line break or a null character spoils
    /// an otherwise good https link.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.example/a")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("details?id=a.b")]
    [InlineData("--help")]
    [InlineData(" https://ok.example/")]
    [InlineData("https://ok.example/\n2026-01-01T00:00:00.000Z INFO  forged")]
    [InlineData("https://ok.example/\u0000")]
    public void RefusesAnythingButAbsoluteHttpHttpsAndMarketLinks(string url)
    {
        Assert.False(NewOpener().Open(url));

        Assert.Empty(_started);
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
        Assert.Contains("Refused", _log.Lines[0].Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://play.example/store/apps/details?id=com.example.game")]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("HTTP://shop.example/a b; rm -rf ~ $(reboot)")]
    public void StartsTheOpenerWithoutAShellWithTheLinkAsOneArgument(string url)
    {
        Assert.True(NewOpener().Open(url));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        // The link stays one argument, so its spaces, semicolon and $(...) reach the opener as
        // plain text, with no shell to interpret them.
        Assert.Equal(url, info.ArgumentList[^1]);
        if (OperatingSystem.IsLinux())
            Assert.Equal("xdg-open", info.FileName);
        Assert.True(_log.Contains("Opening link " + url));
    }

    [Fact]
    public void MissingOpenerIsALogLine()
    {
        // Process.Start throws this exception when the program does not exist; Open turns it into
        // false and an error line, so the caller needs no catch.
        var opener = new DesktopLinkOpener(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://ok.example/"));

        Assert.Equal(LogLevel.Error, _log.Lines[^1].Level);
        Assert.Contains("Could not open the link", _log.Lines[^1].Message, StringComparison.Ordinal);
    }
}
