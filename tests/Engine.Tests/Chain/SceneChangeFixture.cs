using KeyboardWorkshop.Engine.Sequences;

namespace KeyboardWorkshop.Engine.Tests.Chain;

/// <summary>
/// The way every screen leaves: 0.8 s of game time, then the screen pauses (time scale 0) and the fade
/// runs its course in real time, then the next scene is loaded.
/// </summary>
public sealed class SceneChangeFixture : Behaviour
{
    public string Target = "";
    public double FadingSpeed = 0.8;

    public Dictionary<string, double> StageRealTimes { get; } = new();

    public void Leave() => StartSequence(SceneChange());

    private IEnumerator<Wait> SceneChange()
    {
        StageRealTimes["start"] = Time.RealTime;
        yield return Wait.Seconds(0.8);
        StageRealTimes["faded"] = Time.RealTime;
        Time.TimeScale = 0f;
        yield return Wait.RealSeconds(FadingSpeed);
        StageRealTimes["load"] = Time.RealTime;
        Engine.LoadScene(Target);
    }
}
