/*
 * Checks that ProcessState can put static fields back to the values they had when the assembly
 * loaded. CaptureDefaultsAtLoad records those values before any test runs; the first test then
 * changes GameLike's fields, resets the assembly and compares. The second test looks at which
 * fields the reset visits. GameLike holds one static of each kind that matters, such as plain
 * values, collections, an event and an auto property.
 */
using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.Engine.Tests.Hosting;

public class ProcessStateTests
{
    [Fact]
    public void AfterTheResetEveryStaticFieldHoldsItsClassDefault()
    {
        var assembly = typeof(ProcessStateTests).Assembly;
        GameLike.ShowAds = true;
        GameLike.SceneNumber = 2;
        GameLike.Greeting = "changed";
        GameLike.Instance = new GameLike();
        GameLike.Speed = 9f;
        GameLike.Theme = Theme.Wood;
        // From here collections are changed in place, so restoring the reference alone would not
        // be enough; their contents must come back too.
        GameLike.Unlocked.Add("EggMachine");
        GameLike.Prices["Spray"] = 99;
        GameLike.Order[0] = 7;
        GameLike.Registry.Clear();
        GameLike.Registry.Add("x");
        GameLike.Changed += () => { };
        GameLike.Cache = "kept";
        using (new HeadlessHost(new SceneCatalogue().Add("S", _ => { }), "S"))
        {
            Assert.True(Ambient.HasEngine);
        }

        // Shows that the search does notice changes, so the empty result after the reset means
        // something.
        Assert.NotEmpty(ProcessState.FindChangedFields(assembly));
        ProcessState.ResetAll(assembly);

        // Cache still differs from its default here, so the search must skip marked fields just as
        // the reset does.
        Assert.Empty(ProcessState.FindChangedFields(assembly));
        Assert.False(GameLike.ShowAds);
        Assert.Equal(0, GameLike.SceneNumber);
        Assert.Equal("hello", GameLike.Greeting);
        Assert.Null(GameLike.Instance);
        Assert.Equal(0.5f, GameLike.Speed);
        Assert.Equal(Theme.Stone, GameLike.Theme);
        Assert.Equal(["Starter"], GameLike.Unlocked);
        Assert.Equal(10, GameLike.Prices["Spray"]);
        Assert.False(GameLike.Prices.ContainsKey("Sticker"));
        Assert.Equal([1, 2, 3], GameLike.Order);
        Assert.Equal(["first"], GameLike.Registry);
        Assert.False(GameLike.HasChangedHandlers);
        Assert.Equal("kept", GameLike.Cache);
        Assert.False(Ambient.HasEngine);
    }

    [Fact]
    public void TheResetVisitsAutoPropertiesAndSkipsLambdaCachesAndMarkedFields()
    {
        var fields = ProcessState.ListResetFields(typeof(ProcessStateTests).Assembly);

        // An auto property keeps its value in a field with this generated name.
        Assert.Contains(fields, f => f.EndsWith("GameLike.<Speed>k__BackingField", StringComparison.Ordinal));
        Assert.Contains(fields, f => f.EndsWith("GameLike.Registry", StringComparison.Ordinal));
        Assert.DoesNotContain(fields, f => f.EndsWith("GameLike.Cache", StringComparison.Ordinal));
        Assert.DoesNotContain(fields, f => f.Contains("<>c", StringComparison.Ordinal));
    }

    public enum Theme
    {
        Stone,
        Wood,
    }

    private sealed class GameLike
    {
        public static bool ShowAds;
        public static int SceneNumber;
        public static string Greeting = "hello";
        public static GameLike? Instance;
        public static Theme Theme;
        public static List<string> Unlocked = ["Starter"];
        public static Dictionary<string, int> Prices = new() { ["Spray"] = 10 };
        public static int[] Order = [1, 2, 3];
        /// <summary>
        /// Being readonly, this list cannot be replaced by assignment, so it covers restoring
        /// contents in place.
        /// </summary>
        public static readonly List<string> Registry = ["first"];

        [KeepAcrossReset]
        public static string Cache = "";

        public static event Action? Changed;

        public static float Speed { get; set; } = 0.5f;

        /// <summary>
        /// Only the declaring class can read an event as a value, so the test asks through this
        /// property.
        /// </summary>
        public static bool HasChangedHandlers => Changed is not null;
    }
}
