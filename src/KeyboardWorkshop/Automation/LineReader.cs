using System.Text;

namespace KeyboardWorkshop.Automation;

/// <summary>Reads one newline-ended line of at most a given length from a stream.</summary>
internal static class LineReader
{
    /// <summary>The line without its end, or null at the end of the stream or past the limit.</summary>
    public static string? Read(Stream stream, int maxBytes)
    {
        var bytes = new List<byte>(256);
        while (true)
        {
            int b = stream.ReadByte();
            if (b < 0)
            {
                return bytes.Count == 0 ? null : Decode(bytes);
            }

            if (b == '\n')
            {
                return Decode(bytes);
            }

            if (bytes.Count >= maxBytes)
            {
                return null;
            }

            bytes.Add((byte)b);
        }
    }

    private static string Decode(List<byte> bytes)
    {
        int n = bytes.Count > 0 && bytes[^1] == '\r' ? bytes.Count - 1 : bytes.Count;
        return Encoding.UTF8.GetString(bytes.ToArray(), 0, n);
    }
}
