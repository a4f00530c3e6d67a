namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Shrinks a picture as its rows arrive, top to bottom, so the full-size picture is never held: each row
/// is averaged across at once, and each new row is made from the few rows across it covers as soon as the
/// last of them is in. Each new pixel is the average of the pixels it covers, those at its edges weighted
/// by how much of them it covers; rows are premultiplied RGBA, so soft edges average without a fringe.
/// </summary>
internal sealed class RowScaler
{
    // Weights in fixed point: the weights of one new pixel add up to One.
    private const int Shift = 16;
    private const int One = 1 << Shift;
    private const int Half = One >> 1;

    private readonly int _width;
    private readonly int _newWidth;
    private readonly int _newHeight;
    private readonly byte[] _pixels;
    private readonly Spans _across;
    private readonly Spans _down;
    private readonly byte[][] _rows;
    private int _nextRow;
    private int _nextNewRow;

    public RowScaler(int width, int height, int newWidth, int newHeight)
    {
        _width = width;
        _newWidth = newWidth;
        _newHeight = newHeight;
        _pixels = new byte[newWidth * newHeight * 4];
        _across = Spans.For(width, newWidth);
        _down = Spans.For(height, newHeight);
        _rows = new byte[_down.Widest][];
        for (int i = 0; i < _rows.Length; i++)
        {
            _rows[i] = new byte[newWidth * 4];
        }
    }

    /// <summary>The new picture, whole once every row has been given.</summary>
    public byte[] Pixels => _pixels;

    /// <summary>The next row of the picture, <c>width</c> RGBA pixels.</summary>
    public void Add(ReadOnlySpan<byte> row)
    {
        var across = _rows[_nextRow % _rows.Length];
        Across(row, across);
        while (_nextNewRow < _newHeight && _down.First[_nextNewRow] + _down.Counts[_nextNewRow] - 1 <= _nextRow)
        {
            Down(_nextNewRow++);
        }

        _nextRow++;
    }

    private void Across(ReadOnlySpan<byte> row, Span<byte> target)
    {
        if (row.Length < _width * 4)
        {
            throw new ArgumentException("A row is shorter than the picture is wide.", nameof(row));
        }

        int w = 0;
        for (int i = 0; i < _newWidth; i++)
        {
            int r = 0, g = 0, b = 0, a = 0;
            int at = _across.First[i] * 4;
            for (int k = 0; k < _across.Counts[i]; k++, at += 4)
            {
                int weight = _across.Weights[w++];
                r += row[at] * weight;
                g += row[at + 1] * weight;
                b += row[at + 2] * weight;
                a += row[at + 3] * weight;
            }

            Store(target, i * 4, r, g, b, a);
        }
    }

    private void Down(int newRow)
    {
        int first = _down.First[newRow];
        int count = _down.Counts[newRow];
        int w = _down.WeightStart[newRow];
        var target = _pixels.AsSpan(newRow * _newWidth * 4, _newWidth * 4);
        for (int i = 0; i < target.Length; i += 4)
        {
            int r = 0, g = 0, b = 0, a = 0;
            for (int k = 0; k < count; k++)
            {
                var row = _rows[(first + k) % _rows.Length];
                int weight = _down.Weights[w + k];
                r += row[i] * weight;
                g += row[i + 1] * weight;
                b += row[i + 2] * weight;
                a += row[i + 3] * weight;
            }

            Store(target, i, r, g, b, a);
        }
    }

    private static void Store(Span<byte> target, int at, int r, int g, int b, int a)
    {
        target[at] = (byte)Math.Clamp((r + Half) >> Shift, 0, 255);
        target[at + 1] = (byte)Math.Clamp((g + Half) >> Shift, 0, 255);
        target[at + 2] = (byte)Math.Clamp((b + Half) >> Shift, 0, 255);
        target[at + 3] = (byte)Math.Clamp((a + Half) >> Shift, 0, 255);
    }

    /// <summary>For each new pixel along one side: its first old pixel, how many it covers, and their weights.</summary>
    private sealed class Spans
    {
        public required int[] First { get; init; }

        public required int[] Counts { get; init; }

        public required int[] WeightStart { get; init; }

        public required int[] Weights { get; init; }

        public int Widest { get; init; }

        public static Spans For(int length, int newLength)
        {
            var first = new int[newLength];
            var counts = new int[newLength];
            var starts = new int[newLength];
            var weights = new List<int>(newLength * ((length / newLength) + 2));
            double ratio = (double)length / newLength;
            int widest = 1;
            for (int i = 0; i < newLength; i++)
            {
                double start = i * ratio;
                double end = Math.Min(length, (i + 1) * ratio);
                int from = Math.Min((int)Math.Floor(start), length - 1);
                int to = Math.Clamp((int)Math.Ceiling(end), from + 1, length);
                first[i] = from;
                counts[i] = to - from;
                starts[i] = weights.Count;
                widest = Math.Max(widest, to - from);
                int given = 0;
                for (int p = from; p < to; p++)
                {
                    double cover = Math.Max(0, Math.Min(end, p + 1) - Math.Max(start, p));
                    int weight = p == to - 1 ? One - given : (int)Math.Round(cover / ratio * One);
                    weights.Add(weight);
                    given += weight;
                }
            }

            return new Spans { First = first, Counts = counts, WeightStart = starts, Weights = [.. weights], Widest = widest };
        }
    }
}
