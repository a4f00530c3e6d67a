/*
 * Climbs from the start folder through its parents to the nearest one holding
 * KeyboardWorkshop.sln; null means none does.
 */
namespace KeyboardWorkshop.AssetForge;

public static class RepoRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "KeyboardWorkshop.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
