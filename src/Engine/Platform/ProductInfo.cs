using System.Reflection;

namespace KeyboardWorkshop.Engine.Platform;

/// <summary>
/// The product's name and its one version number. Every project of the product is built with the same
/// version (set once for the whole build), so the engine's own assembly carries it.
/// </summary>
public static class ProductInfo
{
    public const string Name = "Keyboard Workshop";

    /// <summary>The version as the build set it, such as "1.0.0".</summary>
    public static string Version { get; } =
        typeof(ProductInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ProductInfo).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    /// <summary>"Keyboard Workshop 1.0.0".</summary>
    public static string NameAndVersion => Name + " " + Version;
}
