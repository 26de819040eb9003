namespace Vantor.Tests.Match.Model;

/// <summary>Writes match datagrams byte by byte as the match server sends them: a 12-byte head, then the body.</summary>
internal sealed class Datagram
{
    private readonly List<byte> _body = new();
    private readonly List<(int Frame, int Delta, List<byte[]> Inputs)> _frames = new();
    private byte _flags;
    private int? _frameCount;

    public Datagram WithFrameCount(int count)
    {
        _flags |= 0x80;
        _frameCount = count;
        return this;
    }

    public Datagram OutOfSync()
    {
        _flags |= 0x40;
        return this;
    }

    public Datagram Flags(byte flags)
    {
        _flags = flags;
        return this;
    }

    public Datagram Frame(int number, int deltaTime, params byte[][] inputs)
    {
        _frames.Add((number, deltaTime, inputs.ToList()));
        return this;
    }

    /// <summary>flags, yaw, btn, pos, dyaw, then the optional parts the flags announce.</summary>
    public static byte[] Input(int pos, sbyte yaw = 0, byte btn = 0, sbyte dyaw = 0, byte flags = 0,
        short bef = 0, short aft = 0, int talk = 0, byte netLevel = 0)
    {
        var b = new List<byte> { flags, (byte)yaw, btn, (byte)(sbyte)pos, (byte)dyaw };
        if ((flags & 0x01) != 0)
        {
            b.AddRange(BitConverter.GetBytes(bef));
            b.AddRange(BitConverter.GetBytes(aft));
        }
        if ((flags & 0x02) != 0)
        {
            b.AddRange(BitConverter.GetBytes(talk));
        }
        if ((flags & 0x10) != 0)
        {
            b.Add(netLevel);
        }
        return b.ToArray();
    }

    public byte[] Bytes()
    {
        _body.Clear();
        _body.Add(_flags);
        _body.Add((byte)_frames.Count);
        if (_frameCount.HasValue)
        {
            _body.AddRange(BitConverter.GetBytes(_frameCount.Value));
        }
        foreach (var (frame, delta, inputs) in _frames)
        {
            var word = (uint)frame | ((uint)inputs.Count << 20) | ((uint)delta << 24);
            _body.AddRange(BitConverter.GetBytes(word));
            foreach (var input in inputs)
            {
                _body.AddRange(input);
            }
        }
        var all = new byte[12 + _body.Count];
        BitConverter.GetBytes((uint)_body.Count).CopyTo(all, 0);
        _body.CopyTo(all, 12);
        return all;
    }

    /// <summary>The first <paramref name="n"/> bytes of a datagram, its head saying so: a body that ends early.</summary>
    public static byte[] Cut(byte[] datagram, int n)
    {
        var cut = datagram[..n];
        BitConverter.GetBytes((uint)Math.Max(0, n - 12)).CopyTo(cut, 0);
        return cut;
    }

    /// <summary>The given datagram padded into a larger receive buffer, as the transport hands it over.</summary>
    public static byte[] InBuffer(byte[] datagram, int bufferSize = 4096)
    {
        var buffer = new byte[bufferSize];
        datagram.CopyTo(buffer, 0);
        return buffer;
    }
}
