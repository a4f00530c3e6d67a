/*
 * Checks the path of mouse input from window to game. RawInputQueue holds raw events until a frame
 * drains them, and PointerTranslator turns each into a PointerEvent in game-area pixels with y
 * counted from the bottom. The translator remembers a press between calls, so the order of calls
 * within a test matters.
 */
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class PointerTranslatorTests
{
    // 1920x1200 window: the area is 1920x1080 with 60 px bars above and below.
    private static readonly GameArea Area = Letterbox.Fit(1920, 1200);

    [Fact]
    public void PressesHoversAndWheelsOnTheBarsAreDropped()
    {
        var pointer = new PointerTranslator();
        // The bars cover window rows 0 to 59 and 1140 to 1199, so y = 10 and y = 1190 both miss
        // the area.
        Assert.False(pointer.TryTranslate(new RawInput(RawInputKind.MouseDown, 100, 10), Area, out _));
        Assert.False(pointer.TryTranslate(new RawInput(RawInputKind.MouseMove, 100, 10), Area, out _));
        Assert.False(pointer.TryTranslate(new RawInput(RawInputKind.MouseWheel, 100, 1190, 1f), Area, out _));
        // The press above was dropped, so no drag is under way and this release is dropped too.
        Assert.False(pointer.TryTranslate(new RawInput(RawInputKind.MouseUp, 100, 10), Area, out _));
    }

    [Fact]
    public void ADragThatLeavesTheAreaStillEndsInsideIt()
    {
        var pointer = new PointerTranslator();
        Assert.True(pointer.TryTranslate(new RawInput(RawInputKind.MouseDown, 100, 100), Area, out var down));
        // Window row 100 is row 40 of the area, and flipped that is 1079 - 40 = 1039.
        Assert.Equal(new PointerEvent(PointerEventKind.Down, 100, 1039), down);
        Assert.True(pointer.TryTranslate(new RawInput(RawInputKind.MouseMove, 100, 5), Area, out var drag));
        // Row 5 lies on the top bar, but the held press lets the move through, clamped to the top
        // row.
        Assert.Equal(new PointerEvent(PointerEventKind.Move, 100, 1079), drag);
        Assert.True(pointer.TryTranslate(new RawInput(RawInputKind.MouseUp, 2000, 1199), Area, out var up));
        // Both axes are clamped: x from 2000 to 1919, and y to the bottom row, 0.
        Assert.Equal(new PointerEvent(PointerEventKind.Up, 1919, 0), up);
    }

    [Fact]
    public void AWheelTurnInsideCarriesItsDelta()
    {
        var pointer = new PointerTranslator();
        Assert.True(pointer.TryTranslate(new RawInput(RawInputKind.MouseWheel, 10, 1139, -2f), Area, out var wheel));
        Assert.Equal(new PointerEvent(PointerEventKind.Wheel, 10, 0, -2f), wheel);
    }

    [Fact]
    public void AClickBetweenTwoFramesKeepsItsPressAndRelease()
    {
        // A fast click and a lot of motion arrive before the next frame drains the queue.
        var queue = new RawInputQueue();
        for (int i = 0; i < 1000; i++)
        {
            queue.Add(new RawInput(RawInputKind.MouseMove, i % 500, 300));
        }

        queue.Add(new RawInput(RawInputKind.MouseDown, 500, 300));
        queue.Add(new RawInput(RawInputKind.MouseUp, 500, 300));
        queue.Add(new RawInput(RawInputKind.MouseMove, 501, 300));
        var drained = new RawInput[512];
        int n = queue.DrainInto(drained);
        Assert.Equal(
            [RawInputKind.MouseMove, RawInputKind.MouseDown, RawInputKind.MouseUp, RawInputKind.MouseMove],
            drained.Take(n).Select(e => e.Kind));
        // The 1000 moves merge into one that keeps the latest position, 999 % 500 = 499. The move
        // after the release stays separate, since merging across a button event would change the
        // order.
        Assert.Equal(499, drained[0].X);
        Assert.Equal(0, queue.Count);
    }
}
