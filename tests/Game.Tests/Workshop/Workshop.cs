using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Workshop;

/// <summary>The workshop scene in a headless host, driven the way a player drives it: taps and clicks.</summary>
internal sealed class Workshop : IDisposable
{
    public const string OptionRow = "Canvas/OptionRow/";
    public const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";
    public const string Tick = "Canvas/TickHolder/tick";
    public const string Exit = "Canvas/ExitButtonHolder/ExitButton";
    public const string SavePicture = "Canvas/SavePictureHolder/SavePictureButton";

    /// <summary>A little more than the pulling chain of one key.</summary>
    public const double PullSeconds = 10.6;

    /// <summary>From the tick until the pin waits above the finished key.</summary>
    public const double ReturnSeconds = 5.1;

    private Workshop(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public GamePlay_Manager Manager => Host.FindObject(GamePlaySceneData.ManagerName).GetComponent<GamePlay_Manager>()!;

    public SceneObject Pin => Host.FindObject("pin");

    public Camera Camera => Host.Engine.MainCamera;

    public double Now => Host.Time.GameTime;

    /// <summary>The workshop open in the real game; <paramref name="beforeStart"/> runs before its first frame.</summary>
    public static Workshop Open(Action<GamePlay_Manager>? beforeStart = null, int theme = 0)
    {
        var host = GameTestHost.StartIn(GameScenes.GamePlay);
        var workshop = new Workshop(host);
        GameManager.selectedTheme = theme;
        if (beforeStart is not null)
        {
            beforeStart(workshop.Manager);
        }

        host.Step();
        return workshop;
    }

    public SceneObject Key(int number) => Manager.all_btns[number];

    public SpriteView View(SceneObject o) => o.GetComponent<SpriteView>()!;

    public void TapPin() => Host.TapObject("pin");

    public void Click(string path) => Host.Click(path);

    public void Option(string name) => Click(OptionRow + "Option " + name);

    public void Choose(string grid, string button) => Click(Content + grid + "/" + button);

    public void Wait(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the condition holds and returns the game seconds it took from <paramref name="from"/>.</summary>
    public double SecondsUntil(Func<bool> condition, double from, string what)
    {
        Host.StepUntil(condition, what, 60 * 60);
        return Now - from;
    }

    /// <summary>Pulls the next key and waits until it lies on the workbench.</summary>
    public void PullNext()
    {
        TapPin();
        Wait(PullSeconds);
    }

    /// <summary>Presses the tick (an option first, if none shows it yet) and waits until the pin is back above the finished key.</summary>
    public void SendHome()
    {
        if (!Manager.tick.ActiveSelf)
        {
            Option("Spray");
        }

        Click(Tick);
        Wait(ReturnSeconds);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    public void Dispose() => Host.Dispose();
}
