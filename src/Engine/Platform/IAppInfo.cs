namespace KeyboardWorkshop.Engine.Platform;

public interface IAppInfo
{
    /// <summary>The app's package identifier, as a store knows it.</summary>
    string PackageIdentifier { get; }
}
