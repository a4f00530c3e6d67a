/*
 * Plays two launches of the game on one data folder and checks what each shows, stores and sounds
 * like. The steps of the first launch run in a fixed order, because each begins on the screen
 * where the one before ended. The coins counted after the second key are carried over to
 * SecondLaunch, which expects to find them stored. Controls found under the banner are gathered
 * along the way and judged after both launches. The sound checks need a recorder and are left out
 * when no sink is set.
 */
using Xunit.Abstractions;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>
/// A player's first session from the first launch to Exit → Yes, then a second launch: the real
/// program, its real window and sound, real clicks. Controls are found by name through the automation
/// interface and pressed where they show.
/// </summary>
[Trait("Category", EndToEndFactAttribute.Category)]
public sealed class PlayThroughTests
{
    private const string Menu = "1_Main Menu Scene";
    private const string Selection = "2.Selection";
    private const string Workshop = "3.GamePlay";
    private const string PrivacyPopUp = "Canvas/PrivacyPopUpSlot/PrivacyPopUp";
    private const string Settings = "Canvas/SettingsPanelSlot/SettingsPanel";
    private const string SettingsBody = Settings + "/Body/";
    private const string Grid = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";
    private const string Wallet = "Canvas/EconomySlot/CoinWallet/CoinAmount";
    private const string UnlockPopUp = "Canvas/EconomySlot/UnlockPopUp";
    /// <summary>
    /// Each lock name serves twice: as the padlock object under its item, and as the stored
    /// preference that turns 1 once the item is unlocked.
    /// </summary>
    private const string BoughtLock = "Lock_Texture_Marble";
    private const string VideoLock = "Lock_Sticker_Rocket";

    private readonly ITestOutputHelper _log;
    /// <summary>
    /// Filled by CheckBannerFree and asserted at the very end, so one covered control does not stop
    /// the run and every screen reached gets its check.
    /// </summary>
    private readonly List<string> _bannerFaults = new();
    /// <summary>
    /// Set by the first advertisement kept. It spans both launches, as one test instance plays
    /// them, so later advertisements do not replace the picture.
    /// </summary>
    private bool _interstitialKept;

    public PlayThroughTests(ITestOutputHelper log) => _log = log;

    [EndToEndFact]
    public void AFirstSessionToExitAndASecondLaunchThatKeepsCoinsAndUnlocks()
    {
        using var root = new TempFolder();
        string? sink = SoundRecorder.Sink;
        if (sink is null)
        {
            _log.WriteLine("No KW_E2E_PULSE_SINK: the sound checks are left out (./test.sh sets up a PulseAudio null sink).");
        }

        int coins;
        // The recorder is started before the game and, as the outer using, disposed after it, so
        // it covers the game's whole run. With no sink it is null, which using accepts.
        using (var recorder = sink is null ? null : SoundRecorder.Start(sink))
        using (var game = GameUnderTest.Start(root.Path, sink))
        {
            coins = WithOutput(game, () =>
            {
                FirstLaunchToMenu(game, recorder);
                SettingsOnTheMenu(game);
                MenuToWorkshop(game);
                DecorateOneKey(game, recorder);
                SavePicture(game);
                int kept = SprayTheSecondKey(game);
                BackThroughAnInterstitial(game, recorder);
                HomeAndExit(game);
                return kept;
            });
        }

        // The same root means the same data folder: what the first launch stored is what this one
        // must read. The first game has been disposed by now.
        using (var game = GameUnderTest.Start(root.Path, pulseSink: null))
        {
            WithOutput(game, () => SecondLaunch(game, coins));
        }

        Assert.True(_bannerFaults.Count == 0, "Controls under the banner:\n" + string.Join("\n", _bannerFaults));
    }

    /// <summary>A lost connection or a bad answer names what the game logged.</summary>
    private static T WithOutput<T>(GameUnderTest game, Func<T> steps)
    {
        // Failed assertions and the TimeoutException of WaitFor pass through unchanged; the latter
        // already carries the game's output.
        try
        {
            return steps();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            throw new InvalidOperationException(e.Message + (game.HasExited ? " The game has ended." : "") + " Its output:\n" + game.Output, e);
        }
    }

    /// <summary>
    /// Returning 0 makes the lambda a Func, so the call binds to the generic overload above and not
    /// to this method again.
    /// </summary>
    private static void WithOutput(GameUnderTest game, Action steps) => WithOutput(game, () =>
    {
        steps();
        return 0;
    });

    private void FirstLaunchToMenu(GameUnderTest game, SoundRecorder? recorder)
    {
        var a = game.Automation;
        // Reading the property waits for the game's window, so a missing window is reported here
        // and not at the first press.
        _ = game.Player;
        // The loading scene may be over before the first question is answered, so its picture is
        // taken if the scene is still there and is no condition of the test.
        if (a.Scene() == "LoadingScene")
        {
            game.Automation.Frames(60);
            ReadmePictures.Keep("01-loading", game.Screenshot());
        }

        game.ReachScene(Menu, KeepInterstitial);
        Assert.False(a.PrefHas("Consent") && a.PrefInt("Consent") == 1, "A fresh data folder already has the privacy pop-up confirmed.");
        // The rectangle is read before the screenshot and, being settled, still marks the button's
        // place in it.
        var ok = game.WaitSettled(PrivacyPopUp + "/Body/OkButton");
        CheckBannerFree(game, "menu with the privacy pop-up");
        string shot = game.Screenshot();
        ReadmePictures.Keep("02-menu-privacy", shot);
        // A pixel counts as green when its green leads both other channels by more than 30: (60,
        // 180, 70) does, a grey (200, 200, 200) does not. A fifth of the area is enough, which
        // leaves room for a label and shading.
        Assert.True(new Picture(shot).Share(ok.Rect!.Value.Box, p => p.G > p.R + 30 && p.G > p.B + 30, margin: 0.05) > 0.2,
            "The privacy pop-up's green OK button is not in the screenshot.");

        game.Press(PrivacyPopUp + "/Body/OkButton");
        a.WaitShown(PrivacyPopUp, shown: false);
        Assert.Equal(1, a.PrefInt("Consent"));

        if (recorder is not null)
        {
            // The two marks bracket the two seconds slept, so the music is measured on that
            // stretch and not on the loading before it.
            int from = recorder.Mark();
            Thread.Sleep(2000);
            double music = recorder.Rms(from, recorder.Mark());
            _log.WriteLine($"Menu music RMS {music:0.0000}");
            Assert.True(music > 0.003, $"No music is heard on the menu (RMS {music:0.0000}).");
        }
    }

    /// <summary>The settings panel on the menu: a music volume that the next screens keep.</summary>
    private void SettingsOnTheMenu(GameUnderTest game)
    {
        var a = game.Automation;
        OpenSettings(game, "Canvas/SettingsButton");
        ReadmePictures.Keep("09-settings-panel", game.Screenshot());
        CheckBannerFree(game, "menu with the settings panel");
        game.SetSlider(SettingsBody + "MusicSlider", 0.5);
        // The range allows for the click landing on a whole pixel and for a track that does not
        // fill its rectangle. The same range is asked for again on the selection and in the
        // workshop, where the volume must have been carried over.
        Assert.InRange(a.Get(SettingsBody + "MusicSlider").Value!.Value, 0.4, 0.6);
        game.Press(SettingsBody + "CloseButton");
        a.WaitShown(Settings, shown: false);
    }

    /// <summary>
    /// On the workbench, whose option buttons click: with the music at 0 a press is heard while the
    /// sound is on and nothing is heard once the sound slider is at 0 and the panel closed; the music
    /// then comes back at its volume.
    /// </summary>
    private void SoundOnTheWorkbench(GameUnderTest game, SoundRecorder recorder)
    {
        const string button = "Canvas/SettingsButtonSlot/SettingsButton";
        // Null leaves a slider as it is, so the sound keeps its volume while the music goes to 0.
        SetVolumes(game, button, sound: null, music: 0);
        // Whatever the press on the panel's close button sounds like gets half a second to fade
        // before the quiet sample starts.
        Thread.Sleep(500);
        int quiet = recorder.Mark();
        Thread.Sleep(600);
        double silence = recorder.Peak(quiet, recorder.Mark());
        // Marked before the press, because the click may sound before Press returns.
        int pressed = recorder.Mark();
        game.Press("Canvas/OptionRow/Option Spray");
        Thread.Sleep(1000);
        double click = recorder.Peak(pressed, recorder.Mark());
        _log.WriteLine($"Music at 0: peak {silence:0.0000} before a press, {click:0.0000} after it");
        // The click must beat both a fixed floor and three times the background: with a background
        // peak of 0.002 the limit is 0.01, with 0.02 it is 0.06.
        Assert.True(click > Math.Max(0.01, silence * 3), $"No click is heard when an option is pressed with the sound on (peak {click:0.0000}, quiet {silence:0.0000}).");

        SetVolumes(game, button, sound: 0, music: null);
        Thread.Sleep(500);
        int muted = recorder.Mark();
        game.Press("Canvas/OptionRow/Option Texture");
        Thread.Sleep(1000);
        double mutedPeak = recorder.Peak(muted, recorder.Mark());
        _log.WriteLine($"Sound at 0, music at 0: peak {mutedPeak:0.0000} around a press");
        // The limit is a quarter of the click heard earlier, but at least 0.005: a click of 0.1
        // gives 0.025, one of 0.012 gives the floor.
        Assert.True(mutedPeak < Math.Max(0.005, click / 4), $"With the sound slider at 0 and the music at 0 a press is still heard (peak {mutedPeak:0.0000}).");

        // Later steps rely on these values: HomeAndExit expects the music slider near 0.5, and the
        // check after the interstitial needs music that can be heard.
        SetVolumes(game, button, sound: 1, music: 0.5);
        Thread.Sleep(500);
        int back = recorder.Mark();
        Thread.Sleep(1500);
        double music = recorder.Rms(back, recorder.Mark());
        _log.WriteLine($"Music at 0.5: RMS {music:0.0000}");
        Assert.True(music > 0.002, $"The music is not heard again at half volume (RMS {music:0.0000}).");
    }

    /// <summary>
    /// Opens the panel, sets the sliders that are given and closes it again. Null means leave
    /// alone, while 0 is a value like any other and mutes.
    /// </summary>
    private static void SetVolumes(GameUnderTest game, string settingsButton, double? sound, double? music)
    {
        OpenSettings(game, settingsButton);
        if (sound is { } s)
        {
            game.SetSlider(SettingsBody + "SoundSlider", s);
        }

        if (music is { } m)
        {
            game.SetSlider(SettingsBody + "MusicSlider", m);
        }

        game.Press(SettingsBody + "CloseButton");
        // The panel has to be gone before the caller presses controls that it might cover.
        game.Automation.WaitShown(Settings, shown: false);
    }

    /// <summary>
    /// Goes from the menu through the selection to the workshop, checking on the way that the
    /// volume set on the menu reaches the next screen's panel.
    /// </summary>
    private void MenuToWorkshop(GameUnderTest game)
    {
        var a = game.Automation;
        game.Press("Canvas/PlayButton");
        game.ReachScene(Selection, KeepInterstitial);
        // The screen opens on the coloured design; its right arrow leads on to the classic one.
        game.WaitSettled(PathOf(game, "Design1"));
        // The banner may come late; without this wait the check below could run before there is
        // anything to overlap.
        WaitForBanner(game);
        CheckBannerFree(game, "selection");
        ReadmePictures.Keep("03-selection-banner", game.Screenshot());

        OpenSettings(game, PathOf(game, "SettingsButton"));
        Assert.InRange(a.Get(SettingsBody + "MusicSlider").Value!.Value, 0.4, 0.6);
        // The sound slider has not been touched so far, so it must still stand at its full value.
        Assert.InRange(a.Get(SettingsBody + "SoundSlider").Value!.Value, 0.95, 1.0);
        CheckBannerFree(game, "selection with the settings panel");
        game.Press(SettingsBody + "CloseButton");
        a.WaitShown(Settings, shown: false);

        // The order matters: Design0 comes up once the arrow has turned the page. PathOf polls
        // until a control of that name shows, and Press then waits until it has settled.
        game.Press(PathOf(game, "ButtonRight"));
        game.Press(PathOf(game, "Design0"));
        game.ReachScene(Workshop, KeepInterstitial);
        game.WaitSettled("pin");
        CheckBannerFree(game, "workshop board");
        ReadmePictures.Keep("04-workshop-board", game.Screenshot());
    }

    /// <summary>
    /// One key pulled, sprayed, textured with a bought texture, tinted, stickered with a video-unlocked
    /// sticker, ticked home. The coins the wallet shows at the end.
    /// </summary>
    private int DecorateOneKey(GameUnderTest game, SoundRecorder? recorder)
    {
        var a = game.Automation;
        // Read before anything is bought, as the mark against which the texture's price is noticed
        // further down.
        int start = a.PrefInt("CurrentCoinAmount");
        Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), a.Get(Wallet).Text);

        game.Press("pin");
        game.WaitSettled("Canvas/OptionRow/Option Spray", TimeSpan.FromSeconds(90));
        // The settled option row does not prove that the key can be seen, so the key is waited for
        // until it has a rectangle of its own.
        var key = game.WaitFor(() => a.Find("Key k00") is { Shown: true, Rect: not null } k ? k : null, "the first key on the workbench");
        if (recorder is not null)
        {
            SoundOnTheWorkbench(game, recorder);
        }

        game.Press("Canvas/OptionRow/Option Spray");
        var spray = game.Press(Grid + "Spray Grid/Spray blue");
        ReadmePictures.Keep("05-grid-spray", game.Screenshot());
        // White is the colour of a key without spray. Colour and rectangle come from the same
        // answer, so the rectangle belongs to the key as sprayed.
        key = game.WaitFor(() => a.Get("Key k00") is { Colour: not "#ffffffff" } k ? k : null, "the spray on the key");
        // Parse takes the six digits after the # and ignores the alpha: "#3366ccff" gives (51,
        // 102, 204).
        var sprayColour = Picture.Parse(key.Colour!);
        string sprayed = game.Screenshot();
        // LooksLike compares the direction of the colours and not their brightness, so shaded
        // parts of the key still count; very dark pixels do not.
        double share = new Picture(sprayed).Share(key.Rect!.Value.Box, Picture.LooksLike(sprayColour));
        Assert.True(share > 0.3, $"Only {share:P0} of the sprayed key {key.Rect} shows the spray colour {key.Colour} ({spray.Name}).");
        CheckBannerFree(game, "workbench");

        game.Press("Canvas/OptionRow/Option Texture");
        string boughtItem = Grid + "Texture Grid/Texture 7";
        ReadmePictures.Keep("06-grid-texture", game.Screenshot());
        // The purchase is played if the padlock shows; otherwise the texture is pressed straight
        // away.
        if (a.Find(boughtItem + "/" + BoughtLock) is { Shown: true })
        {
            Assert.False(a.Get(boughtItem).Interactable, "A locked texture takes presses.");
            // The press goes to the padlock, a child of the item, since Press would wait in vain
            // for an item that is not interactable.
            game.Press(boughtItem + "/" + BoughtLock);
            game.WaitSettled(UnlockPopUp + "/Panel/UnlockButton");
            ReadmePictures.Keep("10-unlock-popup", game.Screenshot());
            game.Press(UnlockPopUp + "/Panel/UnlockButton");
            a.WaitShown(UnlockPopUp, shown: false);
            // WaitFor needs a reference type and stops at the first result that is not null, so an
            // empty string stands for "done" here and in the waits below.
            game.WaitFor(() => a.PrefInt(BoughtLock) == 1 ? "" : null, "the bought texture to be stored");
            // Checks that something was paid without fixing the price, which may then change
            // without breaking the test.
            game.WaitFor(() => a.PrefInt("CurrentCoinAmount") < start ? "" : null, "the texture's price to be paid");
            game.WaitFor(() => a.Get(boughtItem).Interactable == true ? "" : null, "the bought texture to take presses", TimeSpan.FromSeconds(10));
        }

        game.Press(boughtItem);
        game.Press("Canvas/OptionRow/Option Colour");
        ReadmePictures.Keep("07-grid-colour", game.Screenshot());
        game.Press(Grid + "Texture Colour Grid/Texture colour pink");

        game.Press("Canvas/OptionRow/Option Sticker");
        ReadmePictures.Keep("08-grid-sticker", game.Screenshot());
        string videoItem = Grid + "Sticker Grid/Sticker 5";
        if (a.Find(videoItem + "/" + VideoLock) is { Shown: true })
        {
            WatchVideoToItsEnd(game, videoItem + "/" + VideoLock + "/VideoUnlock", VideoLock);
        }

        game.Press(videoItem);
        // Counted after the purchase, so the price does not enter the sum: from 100 coins and a
        // price of 30, this is 70 and the tick must bring 80.
        int beforeTick = Coins(a);
        game.Press("Canvas/TickHolder/tick");

        // Home: the pin waits above the finished key, ready for the next one.
        game.WaitFor(() => a.Find("pin") is { Interactable: true } ? "" : null, "the pin to come back", TimeSpan.FromSeconds(60));
        // The pin may take presses while it is still moving; settled, it shows that the return is
        // over.
        game.WaitSettled("pin");
        // A finished key pays ten coins, stored with the tick and shown once its label has risen.
        a.Frames(30);
        int coins = Coins(a);
        Assert.Equal(beforeTick + 10, coins);
        // The label and the stored amount are read separately and must agree, since the second
        // launch has the stored one to go by.
        Assert.Equal(coins, a.PrefInt("CurrentCoinAmount"));
        // Asked for again because the key has gone back to the board, and its rectangle on the
        // bench no longer holds.
        key = a.Get("Key k00");
        string finished = game.Screenshot();
        ReadmePictures.Keep("11-finished-key", finished);
        // Sprayed, textured and stickered, the key is all colour; its plain neighbour is grey and white.
        var picture = new Picture(finished);
        var plain = a.Get("Board/Key k01");
        // Colourful asks for more than 60 between the strongest and weakest channel: (200, 90, 90)
        // has 110 and counts, a grey (128, 128, 128) has 0. The plain neighbour guards against a
        // picture that is colourful all over.
        double decorated = picture.Share(key.Rect!.Value.Box, Picture.Colourful, margin: 0.2);
        double undecorated = picture.Share(plain.Rect!.Value.Box, Picture.Colourful, margin: 0.2);
        Assert.True(decorated > 0.5 && undecorated < 0.2,
            $"The finished key {key.Rect} is {decorated:P0} colourful, its plain neighbour {plain.Rect} {undecorated:P0}.");
        CheckBannerFree(game, "workshop with the finished key");
        return coins;
    }

    /// <summary>
    /// Presses the save button and follows the picture from the toast to the file on disk.
    /// </summary>
    private static void SavePicture(GameUnderTest game)
    {
        // Counted before the press, so that an earlier picture's line is not taken for the new
        // one.
        int before = game.PictureLines().Count;
        game.Press("Canvas/SavePictureHolder/SavePictureButton");
        game.WaitSettled("Toast/Panel");
        // Taken before the wait for the file, while the toast is still up.
        ReadmePictures.Keep("16-picture-saved-toast", game.Screenshot());
        string picture = game.WaitFor(() => game.PictureLines() is { } lines && lines.Count > before ? lines[^1] : null, "the saved picture");
        // Three steps up from the picture and down into "data" again: for /r/data/p/a.png they
        // lead to /r, and DataDir gives /r/data, with which the path must start. This checks that
        // the picture lies in a folder within the data folder, without needing the root.
        Assert.StartsWith(GameUnderTest.DataDir(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(picture)!)!)!), picture, StringComparison.Ordinal);
        var image = new Picture(picture);
        Assert.True(image.Width >= 200 && image.Height >= 100, $"The picture is {image.Width}x{image.Height}.");
        ReadmePictures.Keep("12-saved-picture", picture);
    }

    /// <summary>The second key sprayed red and ticked: ten coins more. The coins the wallet shows then.</summary>
    private static int SprayTheSecondKey(GameUnderTest game)
    {
        var a = game.Automation;
        int before = Coins(a);
        game.Press("pin");
        game.WaitSettled("Canvas/OptionRow/Option Spray", TimeSpan.FromSeconds(90));
        game.Press("Canvas/OptionRow/Option Spray");
        game.Press(Grid + "Spray Grid/Spray red");
        game.Press("Canvas/TickHolder/tick");
        // The pin takes presses again when the key is home; until then the reward may not have
        // been paid.
        game.WaitFor(() => a.Find("pin") is { Interactable: true } ? "" : null, "the pin to come back", TimeSpan.FromSeconds(60));
        game.WaitSettled("pin");
        // Gives the wallet's label time to rise to the new amount before it is read.
        a.Frames(30);
        Assert.Equal(before + 10, Coins(a));
        // Equal to the wallet's count, as just asserted; the caller carries it to the second
        // launch.
        return before + 10;
    }

    /// <summary>
    /// Out to the selection, which counts the two keys, and in again, where they are as they were: the
    /// third step forward of the run, on which the pacing rule asks the loading screen for an
    /// interstitial; its close button is pressed where the SDK draws it.
    /// </summary>
    private void BackThroughAnInterstitial(GameUnderTest game, SoundRecorder? recorder)
    {
        game.Press("Canvas/ExitButtonHolder/ExitButton");
        game.ReachScene(Selection, KeepInterstitial);
        Assert.Equal("2 / 99", game.Automation.Get("Canvas/SimpleKeyboardPage/Progress").Text);
        game.Press(PathOf(game, "ButtonRight"));
        game.Press(PathOf(game, "Design0"));
        // Stays null unless an advertisement came while a recorder was running, which is what the
        // check below asks first.
        double? underAd = null;
        // The callback runs before the close button is pressed, so the advertisement still covers
        // the game while its silence is measured.
        bool shown = game.ReachScene(Workshop, shot =>
        {
            KeepInterstitial(shot);
            if (recorder is not null)
            {
                // The ad covers the game: its music holds until the ad closes.
                int from = recorder.Mark();
                Thread.Sleep(1200);
                underAd = recorder.Rms(from, recorder.Mark());
            }
        });
        // The result is true if at least one full-screen advertisement was met on the way, so this
        // fails where none can be loaded.
        Assert.True(shown, "No interstitial came on the third step forward, with the network reachable.");
        game.WaitSettled("pin");
        if (recorder is not null && underAd is { } silent)
        {
            int from = recorder.Mark();
            Thread.Sleep(1500);
            double music = recorder.Rms(from, recorder.Mark());
            _log.WriteLine($"Music under the interstitial: RMS {silent:0.0000}; after it: {music:0.0000}");
            // Far stricter than the limits for music heard: under the advertisement there should
            // be next to nothing, afterwards more than 0.002.
            Assert.True(silent < 0.0005, $"Sound goes on under the interstitial (RMS {silent:0.0000}).");
            Assert.True(music > 0.002, $"The music does not come back after the interstitial (RMS {music:0.0000}).");
        }

        AssertTwoKeysKept(game);
    }

    /// <summary>The two ticked keys show their sprays; the third key, never pulled, is plain.</summary>
    private static void AssertTwoKeysKept(GameUnderTest game)
    {
        // The third key is the counter-check: without it, a board that came back coloured all over
        // would pass.
        var a = game.Automation;
        Assert.NotEqual("#ffffffff", a.Get("Key k00").Colour);
        Assert.NotEqual("#ffffffff", a.Get("Key k01").Colour);
        Assert.Equal("#ffffffff", a.Get("Key k02").Colour);
    }

    /// <summary>
    /// Ends the first launch through the game's own controls, so that the second one starts from
    /// what a normal exit leaves behind.
    /// </summary>
    private void HomeAndExit(GameUnderTest game)
    {
        var a = game.Automation;
        OpenSettings(game, "Canvas/SettingsButtonSlot/SettingsButton");
        Assert.InRange(a.Get(SettingsBody + "MusicSlider").Value!.Value, 0.4, 0.6);
        CheckBannerFree(game, "workshop with the settings panel");
        game.Press(SettingsBody + "HomeButton");
        game.ReachScene(Menu, KeepInterstitial);
        // Half a second of frames in which a pop-up that wrongly returns would get to show.
        a.Frames(30);
        // Find gives null when there is no such object, so a missing pop-up passes as well as a
        // hidden one.
        Assert.False(a.Find(PrivacyPopUp)?.Shown ?? false, "The privacy pop-up came back in the same run.");
        game.Press(PathOf(game, "ExitButton"));
        game.Press("Canvas/ExitPopUp/Panel/YesButton");
        // Waits for the process to end and demands exit code 0; a game that ends by crashing does
        // not pass.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// Checks each thing the first launch should have stored: the consent, the coins, the progress,
    /// the sprayed keys and both unlocks.
    /// </summary>
    private void SecondLaunch(GameUnderTest game, int coins)
    {
        var a = game.Automation;
        game.ReachScene(Menu, KeepInterstitial);
        game.WaitSettled("Canvas/PlayButton");
        a.Frames(60);
        Assert.False(a.Find(PrivacyPopUp)?.Shown ?? false, "The privacy pop-up shows again on the second launch.");
        // Compared before anything is pressed, so the amount is the one loaded from the data
        // folder.
        Assert.Equal(coins, a.PrefInt("CurrentCoinAmount"));

        game.Press("Canvas/PlayButton");
        game.ReachScene(Selection, KeepInterstitial);
        game.Press(PathOf(game, "ButtonRight"));
        // The two ticked keys must be counted here before the workshop has been opened in this
        // run.
        Assert.Equal("2 / 99", a.Get("Canvas/SimpleKeyboardPage/Progress").Text);
        game.Press(PathOf(game, "Design0"));
        game.ReachScene(Workshop, KeepInterstitial);
        game.WaitSettled("pin");
        AssertTwoKeysKept(game);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), a.Get(Wallet).Text);
        // The stored values and the padlocks are checked apart: an unlock could be stored and its
        // padlock still show.
        Assert.Equal(1, a.PrefInt(BoughtLock));
        Assert.Equal(1, a.PrefInt(VideoLock));
        Assert.False(a.Find(Grid + "Texture Grid/Texture 7/" + BoughtLock)?.Shown ?? false, "The bought texture's padlock is back.");
        Assert.False(a.Find(Grid + "Sticker Grid/Sticker 5/" + VideoLock)?.Shown ?? false, "The video-unlocked sticker's padlock is back.");
    }

    /// <summary>
    /// A rewarded video pays only once it has played to its end. A press with no video loaded yet asks
    /// for one, so the control is pressed again until a video shows. The video runs on the frames'
    /// clock (a fixed step here), so it is left to run a second more than its five before its close
    /// button is pressed.
    /// </summary>
    private void WatchVideoToItsEnd(GameUnderTest game, string control, string storedKey)
    {
        var a = game.Automation;
        ShowVideo(game, control);
        // 360 frames make six seconds at sixty frames a second.
        a.Frames(6 * 60);
        // If the video had closed already, the unlock below would not show that it waits for the
        // player to close it.
        Assert.True(a.Overlays().FullScreen, "The rewarded video closed by itself.");
        game.CloseFullScreenAds();
        game.WaitFor(() => a.PrefInt(storedKey) == 1 ? "" : null, "the watched video's unlock to be stored");
    }

    /// <summary>
    /// Presses up to twenty times and watches about three seconds after each press, so a slow load
    /// gets at least a minute in all.
    /// </summary>
    private void ShowVideo(GameUnderTest game, string control)
    {
        var a = game.Automation;
        for (var press = 1; press <= 20; press++)
        {
            game.Press(control);
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(3);
            while (DateTime.UtcNow < deadline)
            {
                // Returns as soon as the video covers the window, because another press would land
                // on the video and not on the control.
                if (a.Overlays().FullScreen)
                {
                    _log.WriteLine($"The rewarded video showed at press {press}.");
                    return;
                }

                Thread.Sleep(200);
            }
        }

        Assert.Fail("No rewarded video showed in 20 presses of " + control);
    }

    /// <summary>
    /// The wallet's count as a number. NumberStyles.None takes digits alone, so "120" gives 120,
    /// while "1,200", a padded or an empty label gives -1, which no correct count equals.
    /// </summary>
    private static int Coins(AutomationClient a) =>
        int.TryParse(a.Get(Wallet).Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>
    /// The panel counts as open when its close button has settled; a slider pressed while the panel
    /// still moves would be set to the wrong place.
    /// </summary>
    private static void OpenSettings(GameUnderTest game, string button)
    {
        game.Press(button);
        game.WaitSettled(SettingsBody + "CloseButton");
    }

    /// <summary>The path of the shown control with this name (the screens' layout may move it).</summary>
    private static string PathOf(GameUnderTest game, string name) =>
        game.WaitFor(() => game.Automation.Objects(controlsOnly: true).FirstOrDefault(o => o.Name == name)?.Path, "a control named " + name);

    /// <summary>
    /// Gives the banner fifteen seconds to come and carries on without it, since whether one is
    /// served does not depend on the game alone.
    /// </summary>
    private static void WaitForBanner(GameUnderTest game)
    {
        try
        {
            // WaitFor takes reference types and the rectangle is a struct, hence the cast to
            // object.
            game.WaitFor(() => game.Automation.Overlays().Banner is { } b ? (object)b : null, "the banner", TimeSpan.FromSeconds(15));
        }
        catch (TimeoutException)
        {
            // Checked below as far as it goes: no banner means nothing to cover.
        }
    }

    /// <summary>
    /// Notes the interactive controls that the banner overlaps at this moment. It collects them in
    /// _bannerFaults instead of failing, and logs the banner's state, so a run without a banner can
    /// be told from one without overlaps.
    /// </summary>
    private void CheckBannerFree(GameUnderTest game, string screen)
    {
        var banner = game.Automation.Overlays().Banner;
        _log.WriteLine($"{screen}: banner {(banner is { } b ? b.ToString() : "not shown")}");
        if (banner is not { } bannerRect)
        {
            return;
        }

        foreach (var control in game.Automation.Objects(controlsOnly: true))
        {
            // Controls that take no presses or have no rectangle are left out, as the banner
            // cannot keep the player from using them.
            if (control is { Interactable: true, Rect: { } r } && r.Overlaps(bannerRect))
            {
                _bannerFaults.Add($"{screen}: {control.Path} {r} meets the banner {bannerRect}");
            }
        }
    }

    /// <summary>
    /// Handed to ReachScene as the callback for advertisements; it may be called for several, and
    /// the first one's picture is kept.
    /// </summary>
    private void KeepInterstitial(string shot)
    {
        if (!_interstitialKept)
        {
            _interstitialKept = true;
            ReadmePictures.Keep("13-interstitial", shot);
        }
    }
}
