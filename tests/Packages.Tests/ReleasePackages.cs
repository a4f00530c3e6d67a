using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;

namespace KeyboardWorkshop.Packages.Tests;

/// <summary>Where the packages are, the version they must carry, and reading the files inside them.</summary>
internal static class ReleasePackages
{
    public static string? Folder => Environment.GetEnvironmentVariable("KW_PACKAGES") is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;

    /// <summary>The product's version: the build gives every project the same one, these tests included.</summary>
    public static string Version =>
        typeof(ReleasePackages).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    public static string PathOf(string fileName)
    {
        var path = Path.Combine(Folder!, fileName);
        Assert.True(File.Exists(path), $"{path} is missing: tools/release.sh builds it");
        return path;
    }

    public static byte[] FromZip(string zipName, string entryName)
    {
        using var zip = ZipFile.OpenRead(PathOf(zipName));
        var entry = zip.GetEntry(entryName);
        Assert.True(entry is not null, $"{zipName} has no {entryName}");
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static IReadOnlyList<string> ZipEntries(string zipName)
    {
        using var zip = ZipFile.OpenRead(PathOf(zipName));
        return zip.Entries.Select(e => e.FullName).ToList();
    }

    /// <summary>Every entry of a .tar.gz with its mode and, for files, its bytes.</summary>
    public static Dictionary<string, (UnixFileMode Mode, byte[] Bytes)> FromTarGz(string name)
    {
        var entries = new Dictionary<string, (UnixFileMode, byte[])>(StringComparer.Ordinal);
        using var file = File.OpenRead(PathOf(name));
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            using var bytes = new MemoryStream();
            entry.DataStream?.CopyTo(bytes);
            entries[entry.Name.TrimEnd('/')] = (entry.Mode, bytes.ToArray());
        }

        return entries;
    }
}
