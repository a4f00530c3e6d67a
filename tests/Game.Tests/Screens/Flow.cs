using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

/// <summary>The real game from its launch, stepped frame by frame, with the scenes it passed through.</summary>
internal sealed class Flow : IDisposable
{
    private readonly GameServices _services;

    public Flow(GameServices? services = null, HeadlessOptions? options = null)
    {
        _services = services ?? new GameServices();
        Host = GameTestHost.StartIn(GameScenes.Loading, _services, options);
        Visited.Add(GameScenes.Loading);

        // Not a first launch: the privacy pop-up, which stops the menu until it is confirmed, stays away.
        Host.Prefs.SetInt(StoredKeys.Consent, 1);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public string Scene => Engine.ActiveSceneName;

    /// <summary>Every scene entered since the flow began (or since <see cref="ForgetVisits"/>), in order.</summary>
    public List<string> Visited { get; } = [];

    /// <summary>Scene loads seen so far.</summary>
    public int Entries { get; private set; }

    /// <summary>One frame as the desktop host runs it: the SDK's clock moves, the game only while no full-screen ad covers it.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            Note();
        }
    }

    public void StepSeconds(double seconds) => Step(Host.FramesFor(seconds));

    /// <summary>Steps until the scene is entered anew (a reload counts) and its scene-start calls have run.</summary>
    public void StepInto(string scene, double maxSeconds = 15)
    {
        var entries = Entries;
        for (var frames = Host.FramesFor(maxSeconds); frames > 0; frames--)
        {
            Step();
            if (Entries > entries && Scene == scene)
            {
                Step();
                return;
            }
        }

        throw new TimeoutException($"'{scene}' was not reached within {maxSeconds} s; visited {string.Join(" > ", Visited)}.");
    }

    public void Click(string path)
    {
        Host.Click(path);
        Note();
    }

    public void PressKey(GameKey key)
    {
        Host.PressKey(key);
        Note();
    }

    /// <summary>Launch, the loading screen, and the main menu once its entry chain has run.</summary>
    public void ToMenu()
    {
        StepInto(GameScenes.MainMenu);
        StepSeconds(3.5);
    }

    public void ToSelection()
    {
        ToMenu();
        Click("PlayButton");
        StepInto(GameScenes.Selection);
    }

    public void ForgetVisits()
    {
        Visited.Clear();
        Visited.Add(Scene);
    }

    public T The<T>()
        where T : class
    {
        var found = new List<T>();
        Engine.FindAll(found);
        return Assert.Single(found);
    }

    public UIButton Button(string path) => Host.FindObject(path).GetComponent<UIButton>()!;

    public void Dispose() => Host.Dispose();

    private void Note()
    {
        if (Visited[^1] != Scene)
        {
            Visited.Add(Scene);
            Entries++;
        }
    }
}
