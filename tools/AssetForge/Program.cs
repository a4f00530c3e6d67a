using KeyboardWorkshop.AssetForge;

// Writes every picture and sound of the game under assets/ (and the contact sheet under docs/).
// --check regenerates into a temporary folder and compares with the committed files.
var check = args.Contains("--check");
var repo = RepoRoot.Find(AppContext.BaseDirectory) ?? RepoRoot.Find(Directory.GetCurrentDirectory());
if (repo is null)
{
    Console.Error.WriteLine("Cannot find the repository root (KeyboardWorkshop.sln).");
    return 2;
}

var assets = Path.Combine(repo, "assets");
var sheet = Path.Combine(repo, "docs", "contact-sheet.png");
if (!check)
{
    if (Directory.Exists(assets))
    {
        Directory.Delete(assets, recursive: true);
    }

    Forge.Run(assets, sheet);
    Console.WriteLine($"Wrote {Directory.GetFiles(assets, "*", SearchOption.AllDirectories).Length} files to {assets}");
    return 0;
}

var temp = Path.Combine(Path.GetTempPath(), "assetforge-check-" + Environment.ProcessId);
try
{
    var tempAssets = Path.Combine(temp, "assets");
    var tempSheet = Path.Combine(temp, "contact-sheet.png");
    Forge.Run(tempAssets, tempSheet);
    var problems = Checker.Compare(assets, tempAssets);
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
    if (Directory.Exists(temp))
    {
        Directory.Delete(temp, recursive: true);
    }
}
