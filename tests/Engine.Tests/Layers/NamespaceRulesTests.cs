/*
 * Holds the engine to a table of which namespace may use which. The type references are read from
 * the built engine assembly, shortened to namespace names and looked up in MayUse through Allowed.
 * Other tests make sure that the table has a row for each engine namespace, that the reader finds
 * known uses, and that the README shows the same rows. A new namespace or a new permitted use
 * therefore has to be entered both here and in the README.
 */
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Tests.Layers;

/// <summary>
/// The engine's namespaces use each other only downwards, as src/Engine/README.md draws them. The table
/// below is that README's table: a namespace may use itself and the namespaces listed for it, nothing else.
/// </summary>
public class NamespaceRulesTests
{
    private const string Root = "KeyboardWorkshop.Engine";

    /// <summary>Each namespace (short name; "Engine" is the top, KeyboardWorkshop.Engine itself) and what it may use.</summary>
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["Engine"] = ["*"],
        ["Input"] = ["Drawing", "UI", "Graphics", "Objects", "Common", "Logging"],
        ["Effects"] = ["Tweens", "Drawing", "Graphics", "Objects", "Common", "Logging"],
        ["Tweens"] = ["Drawing", "UI", "Graphics", "Objects", "Common", "Logging"],
        ["Drawing"] = ["UI", "Graphics", "Objects", "Common", "Logging"],
        ["UI"] = ["Graphics", "Objects", "Common", "Logging"],
        ["Assets"] = ["Audio", "Graphics", "Common", "Logging"],
        ["Audio"] = ["Objects", "Common", "Logging"],
        ["Sequences"] = ["Objects", "Common", "Logging"],
        ["DelayedCalls"] = ["Objects", "Common", "Logging"],
        ["Objects"] = ["Common", "Logging"],
        ["Storage"] = ["Common", "Logging"],
        ["Platform"] = ["Graphics", "Common", "Logging"],
        ["Graphics"] = [],
        ["Common"] = ["Logging"],
        ["Logging"] = [],
    };

    /// <summary>
    /// Read once, on first use, and shared by the tests that need it, as xUnit creates a new
    /// instance of the class for each test.
    /// </summary>
    private static readonly Lazy<List<TypeReference>> References =
        new(() => TypeReferences.Read(typeof(GameEngine).Assembly.Location));

    [Fact]
    public void EveryEngineNamespaceHasItsPlaceInTheTable()
    {
        var unplaced = EngineTypes()
            .Select(t => ShortName(t.Namespace!))
            .Distinct()
            .Where(ns => !MayUse.ContainsKey(ns))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(unplaced.Count == 0, "Namespaces with no row in the table (add them here and in src/Engine/README.md): " + string.Join(", ", unplaced));
    }

    [Fact]
    public void NoNamespaceUsesOneAboveIt()
    {
        // Only uses with both ends inside the engine count, so references to the .NET libraries
        // never appear here.
        var broken = References.Value
            .Where(r => IsEngine(r.FromNamespace) && IsEngine(r.ToNamespace) && !Allowed(ShortName(r.FromNamespace), ShortName(r.ToNamespace)))
            .Select(r => $"{r.From} uses {r.To} ({r.Where}): {ShortName(r.FromNamespace)} may not use {ShortName(r.ToNamespace)}")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(broken.Count == 0, broken.Count + " reference(s) against the table:\n" + string.Join("\n", broken));
    }

    /// <summary>The reader itself: it sees a use inside a method body, a field and a base type.</summary>
    [Fact]
    public void TheReaderSeesBodiesFieldsAndBaseTypes()
    {
        // One known use of each sort must be found. Without this, a reader that returned nothing
        // would let the namespace check pass.
        var found = References.Value;
        Assert.Contains(found, r => r.From == typeof(GameEngine).FullName && r.To == typeof(Guard).FullName && r.Where.StartsWith("body of ", StringComparison.Ordinal));
        Assert.Contains(found, r => r.From == typeof(GameEngine).FullName && r.To == typeof(MainLoopQueue).FullName && r.Where.StartsWith("field ", StringComparison.Ordinal));
        Assert.Contains(found, r => r.From == typeof(Behaviour).FullName && r.To == typeof(Component).FullName && r.Where.EndsWith("base type", StringComparison.Ordinal));
    }

    [Fact]
    public void TheReadmeShowsTheSameTable()
    {
        // Only table rows whose first cell starts with a backtick are read. A row such as "| `UI`
        // | Graphics, Objects |" splits into an empty cell, the name, the list and another empty
        // cell, hence cells 1 and 2. The full root name becomes "Engine", and a name listed twice
        // makes ToDictionary throw.
        var rows = File.ReadAllLines(FindReadme())
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries))
            .ToDictionary(
                cells => cells[1].Split('`')[1] is var name && name == Root ? "Engine" : cells[1].Split('`')[1],
                cells => cells[2] switch
                {
                    "everything" => new[] { "*" },
                    "nothing" => [],
                    var list => list.Split(", "),
                });
        // Comparing the names first means the lookup of each row below cannot miss.
        Assert.Equal(MayUse.Keys.Order(StringComparer.Ordinal), rows.Keys.Order(StringComparer.Ordinal));
        foreach (var (ns, allowed) in MayUse)
        {
            // Both sides are sorted, so the order of names within a row is free.
            Assert.True(allowed.Order(StringComparer.Ordinal).SequenceEqual(rows[ns].Order(StringComparer.Ordinal)), $"src/Engine/README.md's row for {ns} differs from the table here");
        }
    }

    private static string FindReadme()
    {
        // Climbs from the test's output folder towards the root of the drive and takes the first
        // folder that holds the README, so the depth of the output folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var readme = Path.Combine(dir.FullName, "src", "Engine", "README.md");
            if (File.Exists(readme))
            {
                return readme;
            }
        }

        throw new FileNotFoundException("src/Engine/README.md is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A namespace may use itself without being listed, and "*" allows everything. UI to Graphics
    /// is allowed by its row; Graphics to UI is not, as that row is empty. A namespace without a
    /// row may use only itself.
    /// </summary>
    private static bool Allowed(string from, string to) =>
        from == to || (MayUse.TryGetValue(from, out var allowed) && (allowed.Contains("*") || allowed.Contains(to)));

    /// <summary>
    /// The dot keeps out names that merely begin with the same letters as the root.
    /// </summary>
    private static bool IsEngine(string ns) => ns == Root || ns.StartsWith(Root + ".", StringComparison.Ordinal);

    /// <summary>
    /// Cuts off the root and its dot, so KeyboardWorkshop.Engine.UI becomes UI. Call it only with
    /// names that pass IsEngine; a deeper namespace keeps its inner dots and needs a row of its
    /// own.
    /// </summary>
    private static string ShortName(string ns) => ns == Root ? "Engine" : ns[(Root.Length + 1)..];

    /// <summary>
    /// Types without a namespace are dropped here, which is what lets the caller treat Namespace as
    /// not null.
    /// </summary>
    private static IEnumerable<Type> EngineTypes() =>
        typeof(GameEngine).Assembly.GetTypes().Where(t => t.Namespace is { } ns && IsEngine(ns));
}
