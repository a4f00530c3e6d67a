/*
 * Reads the subsystem and the resources out of an executable held in memory. The constructor lets
 * PEReader parse the headers, finds the section that holds the resource directory and hands a copy
 * of it to Walk, which descends the tree and collects the leaves that OfType later filters.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace KeyboardWorkshop.Packages.Tests;

/// <summary>The resources of a Windows executable: each leaf of the resource tree with its type and data.</summary>
internal sealed class PeResources
{
    public const int Icon = 3;
    public const int GroupIcon = 14;
    public const int VersionInfo = 16;

    private readonly List<(int Type, byte[] Data)> _leaves = [];

    public PeResources(byte[] executable)
    {
        using var pe = new PEReader(new MemoryStream(executable));
        Subsystem = pe.PEHeaders.PEHeader!.Subsystem;
        var directory = pe.PEHeaders.PEHeader.ResourceTableDirectory;
        // Without resources the subsystem is still set and OfType gives an empty sequence.
        if (directory.Size == 0)
        {
            return;
        }

        // The directory is given as an address in the loaded image; its section is needed to turn
        // that into a position in the file.
        var section = pe.PEHeaders.SectionHeaders.First(s => directory.RelativeVirtualAddress >= s.VirtualAddress
            && directory.RelativeVirtualAddress < s.VirtualAddress + s.VirtualSize);
        var bytes = executable.AsSpan(section.PointerToRawData, section.SizeOfRawData).ToArray();
        int start = directory.RelativeVirtualAddress - section.VirtualAddress;
        Walk(bytes, start, 0, type: 0, depth: 0, section.VirtualAddress);
    }

    public Subsystem Subsystem { get; }

    public IEnumerable<byte[]> OfType(int type) => _leaves.Where(l => l.Type == type).Select(l => l.Data);

    /// <summary>A directory: 16 bytes of header with the counts of named and numbered entries, then 8 bytes per entry.</summary>
    private void Walk(byte[] section, int root, int offset, int type, int depth, int sectionRva)
    {
        var span = section.AsSpan(root + offset);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[12..]) + BinaryPrimitives.ReadUInt16LittleEndian(span[14..]);
        for (int i = 0; i < count; i++)
        {
            var entry = span[(16 + (8 * i))..];
            int id = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]);
            // Only the top level of the tree is keyed by type; the ids below it are names and
            // languages, so the type is handed down unchanged.
            int entryType = depth == 0 ? id : type;
            // The high bit marks a subdirectory and the rest is its offset from the root:
            // 0x80000018 leads to the directory at 0x18.
            if ((target & 0x80000000) != 0)
            {
                Walk(section, root, (int)(target & 0x7FFFFFFF), entryType, depth + 1, sectionRva);
                continue;
            }

            var leaf = section.AsSpan(root + (int)target);
            int rva = (int)BinaryPrimitives.ReadUInt32LittleEndian(leaf);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(leaf[4..]);
            // Unlike the offsets above, a leaf's data address is relative to the image: with the
            // section at 0x5000, 0x5120 is index 0x120.
            _leaves.Add((entryType, section.AsSpan(rva - sectionRva, size).ToArray()));
        }
    }
}
