using System.Buffers.Binary;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The compressed image data of a PNG file, its IDAT chunks read one after another as one stream, from a
/// file stream standing at the start of the first one's data. It ends at the first chunk of another kind.
/// </summary>
internal sealed class IdatStream(Stream file, int firstChunkLength) : Stream
{
    private readonly byte[] _head = new byte[12];
    private int _left = firstChunkLength;
    private bool _ended;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (_left == 0 && !_ended)
        {
            NextChunk();
        }

        if (_ended || buffer.IsEmpty)
        {
            return 0;
        }

        int read = file.Read(buffer[..Math.Min(buffer.Length, _left)]);
        if (read == 0)
        {
            throw new InvalidDataException("cut short inside its image data");
        }

        _left -= read;
        return read;
    }

    /// <summary>Past the checksum of the chunk just read to the next one's data, or the end at another kind of chunk.</summary>
    private void NextChunk()
    {
        file.ReadExactly(_head);
        int length = BinaryPrimitives.ReadInt32BigEndian(_head.AsSpan(4));
        if (length < 0)
        {
            throw new InvalidDataException("a chunk has a negative length");
        }

        _ended = !_head.AsSpan(8, 4).SequenceEqual("IDAT"u8);
        _left = _ended ? 0 : length;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
