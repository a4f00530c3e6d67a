/*
 * Regenerates the game's assets in place, or with --check only reports how the committed ones
 * differ. Both modes make the same two generator calls and differ in the target folders. The exit
 * code is 0 for success or a match, 1 for differences and 2 when no repository root is found.
 */
using KeyboardWorkshop.AssetForge;
using KeyboardWorkshop.AssetForge.Art;
using KeyboardWorkshop.AssetForge.Output;

// Writes every picture and sound of the game under assets/ (and the contact sheet under docs/), and
// those only the tests use under tests/test-assets/. --check regenerates both into a temporary folder
// and compares them with the committed files.
var check = args.Contains("--check");
// Tries the program's own folder first, then the working directory, for a build output that lies
// outside the repository.
var repo = RepoRoot.Find(AppContext.BaseDirectory) ?? RepoRoot.Find(Directory.GetCurrentDirectory());
if (repo is null)
{
    Console.Error.WriteLine("Cannot find the repository root (KeyboardWorkshop.sln).");
    return 2;
}

var assets = Path.Combine(repo, "assets");
var sheet = Path.Combine(repo, "docs", "contact-sheet.png");
var testAssets = Path.Combine(repo, SelfTestArt.Folder);
if (!check)
{
    // Emptying both folders first drops files the generator no longer makes; anything placed there
    // by hand goes too.
    foreach (var folder in new[] { assets, testAssets })
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    Forge.Run(assets, sheet);
    SelfTestArt.Write(new AssetSink(testAssets));
    Console.WriteLine($"Wrote {Directory.GetFiles(assets, "*", SearchOption.AllDirectories).Length} files to {assets}");
    Console.WriteLine($"Wrote {Directory.GetFiles(testAssets, "*", SearchOption.AllDirectories).Length} files to {testAssets}");
    return 0;
}

// The process id keeps checks that run at the same time out of each other's folder.
var temp = Path.Combine(Path.GetTempPath(), "assetforge-check-" + Environment.ProcessId);
try
{
    var tempAssets = Path.Combine(temp, "assets");
    var tempSheet = Path.Combine(temp, "contact-sheet.png");
    var tempTestAssets = Path.Combine(temp, "test-assets");
    Forge.Run(tempAssets, tempSheet);
    SelfTestArt.Write(new AssetSink(tempTestAssets));
    var problems = Checker.Compare(assets, tempAssets);
    problems.AddRange(Checker.Compare(testAssets, tempTestAssets));
    problems.AddRange(Checker.CompareFile(sheet, tempSheet, "docs/contact-sheet.png"));
    foreach (var problem in problems)
    {
        Console.Error.WriteLine(problem);
    }

    Console.WriteLine(problems.Count == 0 ? "assets match the generator" : $"{problems.Count} asset differences");
    return problems.Count == 0 ? 0 : 1;
}
finally
{
    // Runs after the returns above and after an exception, which may come before the folder
    // exists.
    if (Directory.Exists(temp))
    {
        Directory.Delete(temp, recursive: true);
    }
}
