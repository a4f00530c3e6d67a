namespace KeyboardWorkshop.Engine.Platform;

/// <summary>The app's identity, a setting of the program.</summary>
public sealed class AppInfo(string packageIdentifier) : IAppInfo
{
    public string PackageIdentifier { get; } = packageIdentifier;
}
