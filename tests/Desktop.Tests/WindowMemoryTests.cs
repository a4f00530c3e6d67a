using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class WindowMemoryTests
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2500, 300, true)] // on the second screen
    [InlineData(-1000, 100, true)] // mostly off the left edge, 280 pixels still on it
    [InlineData(-1200, 100, false)] // 80 pixels left: too little to catch
    [InlineData(1900, 100, false)] // the second screen starts lower, so its title bar is above it
    [InlineData(100, -20, false)] // title bar above the top
    [InlineData(100, 1000, false)] // title bar too near the bottom to leave the window showing
    [InlineData(5000, 100, false)] // a screen that is no longer there
    public void APlaceCountsWhenTheWindowsTopEdgeAndAGoodPartOfItAreOnAScreen(int x, int y, bool onScreen) =>
        Assert.Equal(onScreen, ScreenFit.IsOnAScreen(new WindowPosition(x, y), 1280, 720, TwoScreens));

    [Fact]
    public void TheWindowOpensAsLeftAndTheOptionsChooseForThisRunOnly()
    {
        var stored = new WindowPlacement(1100, 650, false, new WindowPosition(30, 40));
        var plain = new ProgramOptions();
        var sized = new ProgramOptions { Width = 1600, Height = 900, SizeGiven = true };
        var full = new ProgramOptions { Fullscreen = true };

        Assert.Equal(stored, WindowMemory.StartWith(plain, stored));
        Assert.Equal(WindowPlacement.Default, WindowMemory.StartWith(plain, null));
        Assert.Equal(stored with { Width = 1600, Height = 900 }, WindowMemory.StartWith(sized, stored));
        Assert.Equal(stored with { Fullscreen = true }, WindowMemory.StartWith(full, stored));

        // What the options set is not kept; what the player changed during the run is.
        var sizedStart = WindowMemory.StartWith(sized, stored);
        var moved = sizedStart with { Position = new WindowPosition(70, 80) };
        Assert.Equal(stored with { Position = new WindowPosition(70, 80) }, WindowMemory.ToKeep(sized, stored, sizedStart, moved));
        var resized = sizedStart with { Width = 1000, Height = 600 };
        Assert.Equal(resized, WindowMemory.ToKeep(sized, stored, sizedStart, resized));
        var fullStart = WindowMemory.StartWith(full, stored);
        Assert.Equal(stored, WindowMemory.ToKeep(full, stored, fullStart, fullStart));
        Assert.Equal(stored with { Width = 1200 }, WindowMemory.ToKeep(full, stored, fullStart, fullStart with { Fullscreen = false, Width = 1200 }));
        Assert.Equal(moved, WindowMemory.ToKeep(plain, stored, stored, moved));
    }
}
