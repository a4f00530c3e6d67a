using System.Text;

namespace KeyboardWorkshop.Automation;

/// <summary>Reads newline-ended lines of at most a given length from a stream, without holding a thread.</summary>
internal sealed class AsyncLineReader(Stream stream, int maxBytes)
{
    private readonly byte[] _buffer = new byte[4096];
    private readonly MemoryStream _line = new();
    private int _start;
    private int _end;

    /// <summary>The next line without its end, or null at the end of the stream or past the limit.</summary>
    public async Task<string?> ReadAsync(CancellationToken cancel)
    {
        _line.SetLength(0);
        while (true)
        {
            if (_start == _end)
            {
                _start = 0;
                _end = await stream.ReadAsync(_buffer, cancel).ConfigureAwait(false);
                if (_end == 0)
                {
                    return _line.Length == 0 ? null : Decode();
                }
            }

            int newline = Array.IndexOf(_buffer, (byte)'\n', _start, _end - _start);
            int take = (newline < 0 ? _end : newline) - _start;
            if (_line.Length + take > maxBytes)
            {
                return null;
            }

            _line.Write(_buffer, _start, take);
            _start += take;
            if (newline >= 0)
            {
                _start++;
                return Decode();
            }
        }
    }

    private string Decode()
    {
        var bytes = _line.GetBuffer();
        int n = (int)_line.Length;
        if (n > 0 && bytes[n - 1] == '\r')
        {
            n--;
        }

        return Encoding.UTF8.GetString(bytes, 0, n);
    }
}
