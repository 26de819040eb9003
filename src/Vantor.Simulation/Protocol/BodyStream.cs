namespace Vantor.Protocol;

/// <summary>
/// A read-only stream over a body already in memory, reused. The encoder's in-memory reader takes a
/// string's or a byte field's length prefix at its word and rents a buffer that long before it looks at how much
/// body is left, so a 28-byte body declaring a 1.3 GB name took 1.3 GB; through a stream of a known length the
/// same prefix ends as an end of stream before anything is rented. One spare is kept for the process (a decode on
/// another thread meanwhile makes its own), so a warm decode creates nothing.
/// </summary>
internal sealed class BodyStream : Stream
{
    private static BodyStream? _spare;

    private ReadOnlyMemory<byte> _body;
    private int _position;

    /// <summary>The spare stream over <paramref name="body"/> (a new one when it is in use); give it back with <see cref="Release"/>.</summary>
    public static BodyStream Over(ReadOnlyMemory<byte> body)
    {
        var stream = Interlocked.Exchange(ref _spare, null) ?? new BodyStream();
        stream._body = body;
        stream._position = 0;
        return stream;
    }

    /// <summary>Forgets the body and keeps the stream for the next decode.</summary>
    public void Release()
    {
        _body = default;
        _position = 0;
        Volatile.Write(ref _spare, this);
    }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => _body.Length;

    public override long Position
    {
        get => _position;
        set => _position = (int)Math.Clamp(value, 0, _body.Length);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var n = Math.Min(buffer.Length, _body.Length - _position);
        if (n <= 0)
        {
            return 0;
        }
        _body.Span.Slice(_position, n).CopyTo(buffer);
        _position += n;
        return n;
    }

    public override int ReadByte() => _position < _body.Length ? _body.Span[_position++] : -1;

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _position + offset,
            _ => _body.Length + offset,
        };
        return _position;
    }

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
