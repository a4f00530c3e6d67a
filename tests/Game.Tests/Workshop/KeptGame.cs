using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Screens;

namespace KeyboardWorkshop.Game.Tests.Workshop;

/// <summary>
/// The real game on one data folder that outlives each run: <see cref="Restart"/> quits the program and
/// starts it again; <see cref="Kill"/> drops it between two frames, as a killed process ends.
/// </summary>
internal sealed class KeptGame : IDisposable
{
    public const string Content = Workshop.Content;

    public KeptGame(string? folder = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("kw-kept-").FullName;
        Flow = Launch();
    }

    public string Folder { get; }

    public Flow Flow { get; private set; }

    public HeadlessHost Host => Flow.Host;

    public string BoardsFolder => Path.Combine(Folder, KeptBoards.FolderName);

    public GamePlay_Manager Manager => Host.FindObject(GamePlaySceneData.ManagerName).GetComponent<GamePlay_Manager>()!;

    public string Progress(int design) =>
        Host.FindObject(Page(design) + "/Progress").GetComponent<UIText>()!.Text;

    public static string Page(int design) => design == 0 ? "Canvas/SimpleKeyboardPage" : "Canvas/ColoredKeyboardPage";

    public void Restart()
    {
        Flow.Dispose();
        Flow = Launch();
    }

    public void Kill()
    {
        // No shutdown: what the last frame stored is all the next run finds.
        Flow = Launch();
    }

    /// <summary>From the selection screen into the workshop of a design.</summary>
    public void OpenDesign(int design)
    {
        if (Flow.Scene == GameScenes.MainMenu)
        {
            Flow.Click("PlayButton");
            Flow.StepInto(GameScenes.Selection);
        }
        else if (Flow.Scene != GameScenes.Selection)
        {
            Flow.ToSelection();
        }

        ShowPage(design);

        Flow.Click("Design" + design);
        Flow.StepInto(GameScenes.GamePlay);
    }

    /// <summary>On the selection screen, the page of a design; each arrow shows the other page.</summary>
    public void ShowPage(int design)
    {
        if (!Host.FindObject(Page(design)).ActiveSelf)
        {
            Flow.Click(design == 1 ? "ButtonLeft" : "ButtonRight");
        }
    }

    public void PullNext()
    {
        Host.TapObject("pin");
        Flow.StepSeconds(Workshop.PullSeconds);
    }

    public void Option(string name) => Flow.Click(Workshop.OptionRow + "Option " + name);

    public void Choose(string grid, string button) => Flow.Click(Content + grid + "/" + button);

    /// <summary>Ticks the key on the workbench (an option first when none shows the tick) and waits until it is home.</summary>
    public void Tick()
    {
        if (!Manager.tick.ActiveSelf)
        {
            Option("Spray");
        }

        Flow.Click(Workshop.Tick);
        Flow.StepSeconds(Workshop.ReturnSeconds);
    }

    /// <summary>Five keys each decorated differently: a spray and a sticker, the rainbow with a tinted texture,
    /// a texture alone (which keeps the last tint), a sticker alone, and a key ticked with nothing.</summary>
    public void DecorateFiveKeys()
    {
        PullNext();
        Option("Spray");
        Choose("Spray Grid", "Spray red");
        Option("Sticker");
        Choose("Sticker Grid", "Sticker 0");
        Tick();

        PullNext();
        Option("Spray");
        Choose("Spray Grid", "Spray rainbow");
        Option("Texture");
        Choose("Texture Grid", "Texture 1");
        Option("Colour");
        Choose("Texture Colour Grid", "Texture colour blue");
        Tick();

        PullNext();
        Option("Texture");
        Choose("Texture Grid", "Texture 2");
        Tick();

        PullNext();
        Option("Sticker");
        Choose("Sticker Grid", "Sticker 2");
        Tick();

        PullNext();
        Tick();
    }

    /// <summary>Leaves the workshop by the exit button and waits on the selection screen.</summary>
    public void ExitToSelection()
    {
        Flow.Click(Workshop.Exit);
        Flow.StepInto(GameScenes.Selection);
    }

    /// <summary>Settings → Home, and the menu once its entry chain has run.</summary>
    public void Home()
    {
        Flow.Click(SettingsPanelData.SettingsButtonName);
        Flow.Click("HomeButton");
        Flow.StepInto(GameScenes.MainMenu);
        Flow.StepSeconds(3.5);
    }

    /// <summary>The board's keys as drawn, without the pin: one line per draw command of the board's frame, in
    /// text order (keys that do not overlap may be drawn in either order).</summary>
    public List<string> BoardDrawing()
    {
        var manager = Manager;
        var pinShown = manager.pin.ActiveSelf;
        manager.pin.SetActive(false);
        var list = new DrawList();
        Host.Engine.CollectWorldPicture(manager.boardFrame, 1920, 720, list);
        manager.pin.SetActive(pinShown);
        var lines = new List<string>();
        foreach (ref readonly var c in list.Items)
        {
            lines.Add(FormattableString.Invariant(
                $"{c.Kind} {Path.GetFileName(c.Texture?.FilePath)} {c.Source} {c.X:F2},{c.Y:F2} {c.Width:F2}x{c.Height:F2} {c.Rotation:F2} {c.Tint} {c.Text}"));
        }

        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    public void Dispose()
    {
        Flow.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private Flow Launch() => new(options: new HeadlessOptions { DataFolder = Folder });
}
