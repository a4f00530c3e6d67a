using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Economy;
using KeyboardWorkshop.Game.Tests.Screens;

namespace KeyboardWorkshop.Game.Tests.Keys;

/// <summary>Where the focus starts on each screen and pop-up, the order Tab takes, and what it never lands on.</summary>
public sealed class FocusTests
{
    [Fact]
    public void TheMenuStartsOnPlayAndItsPopUpsTakeTheFocusAndGiveItBack()
    {
        using var flow = new Flow();
        flow.ToMenu();
        Assert.Equal("PlayButton", Focused(flow.Engine));
        Assert.Equal(["ExitButton", "SettingsButton", "PlayButton", "PrivacyButton", "RateButton"], Order(flow.Engine));

        // Esc opens the exit question: only its answers take the focus, "No" first.
        flow.PressKey(GameKey.Back);
        flow.Step();
        Assert.Equal("NoButton", Focused(flow.Engine));
        Assert.Equal(["YesButton", "NoButton"], Order(flow.Engine));
        flow.PressKey(GameKey.Enter);
        flow.Step();
        Assert.Equal("PlayButton", Focused(flow.Engine));

        // Tab goes on in reading order; Up from the privacy button is the settings button right above it.
        flow.PressKey(GameKey.Tab);
        Assert.Equal("PrivacyButton", Focused(flow.Engine));
        flow.PressKey(GameKey.Up);
        Assert.Equal("SettingsButton", Focused(flow.Engine));
        flow.PressKey(GameKey.Enter);
        flow.Step();
        Assert.Equal("SoundSlider", Focused(flow.Engine));
        Assert.Equal(["CloseButton", "SoundSlider", "MusicSlider", "VibrationButton", "HomeButton"], Order(flow.Engine));

        // Left and right move a focused slider instead of the focus.
        var slider = flow.Host.FindObject("SoundSlider").GetComponent<UISlider>()!;
        flow.PressKey(GameKey.Left);
        Assert.Equal(0.9f, slider.Value, 3);
        Assert.Equal("SoundSlider", Focused(flow.Engine));

        flow.PressKey(GameKey.Back);
        flow.Step();
        Assert.Equal("SettingsButton", Focused(flow.Engine));
    }

    [Fact]
    public void TheFirstRunPrivacyPopUpTakesTheFocusUntilItIsConfirmedThenPlayHasIt()
    {
        using var flow = new Flow();
        flow.Host.Prefs.SetInt(StoredKeys.Consent, 0);
        flow.ToMenu();
        Assert.Equal("OkButton", Focused(flow.Engine));
        Assert.Equal(["OkButton"], Order(flow.Engine));

        flow.PressKey(GameKey.Space);
        flow.StepSeconds(1);
        Assert.Equal("PlayButton", Focused(flow.Engine));
    }

    [Fact]
    public void TheSelectionScreenStartsOnTheShownDesignAndAnArrowFlipsToTheOther()
    {
        using var flow = new Flow();
        flow.ToSelection();
        Assert.Equal("Design1", Focused(flow.Engine));
        Assert.Equal(["ExitButton", "SettingsButton", "Design1", "ButtonRight"], Order(flow.Engine));

        // The screen was reached with the pointer: the first key only shows where the focus is.
        flow.PressKey(GameKey.Right);
        Assert.Equal("Design1", Focused(flow.Engine));
        Assert.True(flow.Engine.Focus.TryGetHighlightBounds(out _));
        flow.PressKey(GameKey.Right);
        Assert.Equal("ButtonRight", Focused(flow.Engine));
        flow.PressKey(GameKey.Space);
        flow.Step();
        Assert.Equal("Design0", Focused(flow.Engine));

        flow.PressKey(GameKey.Enter);
        flow.StepInto(GameScenes.GamePlay);
        Assert.Equal(0, GameManager.selectedTheme);
        Assert.Equal("pin", Focused(flow.Engine));
    }

    [Fact]
    public void FocusNeverLandsOnAHiddenLockedOutOrTouchLockedControl()
    {
        using var shop = Shop.Open(coins: 0);
        var engine = shop.Host.Engine;
        shop.OpenGridOf(Shop.Marble);
        shop.Host.Step();

        // Tab round the whole screen: every stop is shown, interactable and not a locked item.
        var order = new List<IFocusable>();
        engine.Focus.GetOrder(order);
        Assert.Contains(order, c => c.Object == shop.LockButton(Shop.Marble));
        for (var i = 0; i < order.Count + 1; i++)
        {
            shop.Host.PressKey(GameKey.Tab);
            var focused = engine.Focus.Current!;
            Assert.True(focused.Object.ActiveInHierarchy, focused.Object.Path);
            Assert.True(focused.CanTakeFocus, focused.Object.Path);
            Assert.NotSame(shop.Item(Shop.Marble), focused.Object);
        }

        // The unlock pop-up holds the touch lock: only its own controls take the focus.
        shop.Click(Shop.LockPath(Shop.Marble));
        shop.Host.Step();
        Assert.Equal("UnlockButton", Focused(engine));
        Assert.Equal(["CloseButton", "UnlockButton", "VideoButton", "NotNowButton"], Order(engine));

        shop.Host.PressKey(GameKey.Enter);
        shop.Host.Step();
        Assert.Equal(["OkButton"], Order(engine));
        Assert.Equal("OkButton", Focused(engine));
    }

    internal static string Focused(GameEngine engine) => engine.Focus.Current?.Object.Name ?? "(none)";

    internal static List<string> Order(GameEngine engine)
    {
        var order = new List<IFocusable>();
        engine.Focus.GetOrder(order);
        return order.Select(c => c.Object.Name).ToList();
    }
}
