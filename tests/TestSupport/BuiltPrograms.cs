/*
 * Turns a project folder and a dll name into the full path of a built program. The program
 * properties go through Find, which starts from RepositoryRoot and throws when the dll is absent.
 * Nothing is cached, so each read searches the disk again.
 */
namespace KeyboardWorkshop.TestSupport;

/// <summary>The checkout the tests run from and the programs they start, from their own build output in the tests' configuration.</summary>
public static class BuiltPrograms
{
    public static string StoreWriter => Find(Path.Combine("tests", "StoreWriter"), "StoreWriter.dll");

    public static string HeadlessBuyer => Find(Path.Combine("tests", "HeadlessBuyer"), "HeadlessBuyer.dll");

    /// <summary>The game's program dll in src/KeyboardWorkshop/bin.</summary>
    public static string Game => Find(Path.Combine("src", "KeyboardWorkshop"), "KeyboardWorkshop.dll");

    public static string RepositoryRoot
    {
        get
        {
            // Climbs from the test binaries towards the drive root; Parent is null there, which
            // ends the search.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "KeyboardWorkshop.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("The tests do not run from a checkout of the game: no KeyboardWorkshop.sln above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// Without the variable, the bare name leaves the system to look dotnet up on the PATH.
    /// </summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static string Find(string project, string dll)
    {
        // The parent folder names the configuration: a base of bin/Debug/net10.0 gives Debug, so
        // Debug tests start Debug programs.
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string path = Path.Combine(RepositoryRoot, project, "bin", configuration, "net10.0", dll);
        return File.Exists(path) ? path : throw new FileNotFoundException($"{path} is not built; build {project} first.", path);
    }
}
