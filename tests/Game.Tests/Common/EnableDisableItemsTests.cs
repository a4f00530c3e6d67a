/*
 * Checks how EnableDisableItems hides a screen's buttons during a lock and brings them back on
 * release. The link between the two calls is HiddenAtLock, the indexes of items already hidden
 * when the lock came, which the release leaves hidden. Each test builds three items, lets one Step
 * start the scene and then works through the static instance.
 */
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class EnableDisableItemsTests
{
    /// <summary>Items 0 and 2 shown, item 1 hidden by the screen itself.</summary>
    private static HeadlessHost HostWithItems(bool disableMultiTouch = false) =>
        GameTestHost.WithScene(b =>
        {
            var touchLock = b.Object("TouchLock").AddComponent<EnableDisableItems>();
            touchLock.disableMultiTouch = disableMultiTouch;
            for (var i = 0; i < 3; i++)
            {
                touchLock.buttons.Add(b.Object("Item" + i));
            }

            touchLock.buttons[1].SetActive(false);
        });

    private static bool[] Shown() => EnableDisableItems.instance.buttons.Select(o => o.ActiveSelf).ToArray();

    [Fact]
    public void ReleaseShowsAgainExactlyTheItemsThatWereShown()
    {
        using var host = HostWithItems();
        host.Step();
        var touchLock = EnableDisableItems.instance;

        touchLock.DisableInteractiveItems();
        Assert.Equal([false, false, false], Shown());
        Assert.Equal([1], touchLock.HiddenAtLock);

        touchLock.EnableInteractiveItems();
        Assert.Equal([true, false, true], Shown());
        Assert.Empty(touchLock.HiddenAtLock);
    }

    [Fact]
    public void SecondLockBeforeTheReleaseRecordsEveryItemSoTheReleaseShowsNone()
    {
        using var host = HostWithItems();
        host.Step();
        var touchLock = EnableDisableItems.instance;

        touchLock.DisableInteractiveItems();
        touchLock.DisableInteractiveItems();
        // The first lock records only item 1. The second finds all three hidden and appends 0, 1
        // and 2 without clearing the list, so the release skips them all.
        Assert.Equal([1, 0, 1, 2], touchLock.HiddenAtLock);

        touchLock.EnableInteractiveItems();
        Assert.Equal([false, false, false], Shown());
    }

    [Fact]
    public void ReleaseWithoutALockShowsEveryItem()
    {
        using var host = HostWithItems();
        host.Step();

        // With nothing recorded, the release has no index to skip, so even item 1, which the
        // screen hid, appears.
        EnableDisableItems.instance.EnableInteractiveItems();

        Assert.Equal([true, true, true], Shown());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SceneStartSetsMultiTouch(bool disableMultiTouch, bool expected)
    {
        using var host = HostWithItems(disableMultiTouch);
        // Starting from the opposite value proves that the scene start wrote the setting.
        host.Engine.Input.MultiTouchEnabled = !expected;
        host.Step();

        Assert.Equal(expected, host.Engine.Input.MultiTouchEnabled);
    }
}
