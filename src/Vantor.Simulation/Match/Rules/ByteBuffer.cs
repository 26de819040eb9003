namespace Vantor.Match.Rules;

/// <summary>
/// A byte buffer of fixed capacity for the bytes of a frame's player frames: made once per match, emptied (and
/// zeroed) at the start of every frame's player loop, so a frame never reads what an earlier one wrote.
/// </summary>
public sealed class ByteBuffer
{
    private readonly byte[] _buffer;
    private int _dataCount;
    private readonly int _maxSize;

    public ByteBuffer(int bufferSize)
    {
        _maxSize = Math.Max(0, bufferSize);
        _buffer = new byte[_maxSize];
        _dataCount = 0;
    }

    /// <summary>The capacity in bytes.</summary>
    public int MaxSize => _maxSize;

    /// <summary>The bytes written since the last <see cref="Clear"/>.</summary>
    public int Count => _dataCount;

    /// <summary>The written bytes.</summary>
    public ReadOnlySpan<byte> Data => _buffer.AsSpan(0, _dataCount);

    /// <summary>Appends the bytes; false (nothing written) when they do not fit in what is left.</summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > _maxSize - _dataCount)
        {
            return false;
        }
        bytes.CopyTo(_buffer.AsSpan(_dataCount));
        _dataCount += bytes.Length;
        return true;
    }

    public void Clear()
    {
        // PERF: emptied at every frame's start; only the written bytes were ever anything but zero, so only they
        // are zeroed (the whole capacity is two hundred bytes a player).
        if (_dataCount > 0)
        {
            Array.Clear(_buffer, 0, _dataCount);
            _dataCount = 0;
        }
    }
}
