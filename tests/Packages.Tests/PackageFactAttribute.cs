namespace KeyboardWorkshop.Packages.Tests;

/// <summary>
/// A check of the release packages that tools/release.sh built. They take a minute to build, so these
/// run when KW_PACKAGES names their folder (./test.sh builds them and sets it) and are skipped otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute()
    {
        if (string.IsNullOrEmpty(ReleasePackages.Folder))
        {
            Skip = "The release packages are checked through ./test.sh (or set KW_PACKAGES=artifacts/release after tools/release.sh)";
        }
    }
}
