/*
 * Joins two views of /proc: the inode numbers of the sockets a process holds open, and the
 * kernel's TCP tables for IPv4 and IPv6, whose rows name each socket's inode.
 */
using System.Globalization;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>The TCP sockets a process listens on, from /proc: local address (hex, as the kernel writes it) and port.</summary>
internal static class ListeningSockets
{
    private const string Listen = "0A";

    public static List<(string Address, int Port)> Of(int pid)
    {
        var inodes = new HashSet<string>(StringComparer.Ordinal);
        foreach (string fd in Directory.GetFiles($"/proc/{pid}/fd"))
        {
            string? target = new FileInfo(fd).LinkTarget;
            if (target is not null && target.StartsWith("socket:[", StringComparison.Ordinal))
                inodes.Add(target["socket:[".Length..^1]);
        }

        var found = new List<(string, int)>();
        foreach (string table in new[] { "/proc/net/tcp", "/proc/net/tcp6" })
        {
            if (!File.Exists(table))
                continue;
            foreach (string line in File.ReadLines(table).Skip(1))
            {
                string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Column 3 is the socket state and column 9 its inode, so a row needs at least ten
                // fields to be read.
                if (fields.Length > 9 && fields[3] == Listen && inodes.Contains(fields[9]))
                {
                    string[] local = fields[1].Split(':');
                    // Both halves are hex: 0100007F:1F90 gives the address 0100007F, left as it
                    // is, and port 8080.
                    found.Add((local[0], int.Parse(local[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                }
            }
        }
        return found;
    }
}
