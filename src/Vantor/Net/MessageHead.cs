using System.Buffers.Binary;

namespace Vantor.Net;

/// <summary>
/// The 12-byte head of every frame on the game servers' TCP connections and inside match datagrams:
/// len (4), error (2), cmd (1), act (1), index (2), flags (2), little-endian, back to back. Scripts read and
/// write every field by these names.
/// </summary>
public sealed class MessageHead
{
    /// <summary>The flag bits of <see cref="flags"/>.</summary>
    public static class Flags
    {
        /// <summary>Defined only: bodies are never enciphered.</summary>
        public const ushort FlagEncrypt = 1;

        /// <summary>The body is gzip data.</summary>
        public const ushort FlagCompress = 2;

        public const ushort FlagContinue = 4;
        public const ushort FlagNeedAck = 8;

        /// <summary>Acknowledgement list: the body is a list of heads.</summary>
        public const ushort FlagAck = 16;

        public const ushort FlagReSend = 32;
        public const ushort FlagServer = 64;
    }

    /// <summary>Body length on the wire (after compression).</summary>
    public uint len;

    /// <summary>Result code; 0 is success.</summary>
    public ushort error;

    public byte cmd;

    public byte act;

    /// <summary>Request sequence number; a reply carries its request's.</summary>
    public ushort index;

    public ushort flags;

    /// <summary>In memory only: the next head sharing one reply deadline. Never serialised.</summary>
    public MessageHead? nextTimeout;

    public static int Length => 12;

    /// <summary>Largest body a TCP receiver accepts; a larger one ends the connection.</summary>
    public static int MaxRecvLength => 0x100000;

    /// <summary>Body size above which building a message from bytes logs a warning line.</summary>
    public static int MaxSendLength => 0x4000;

    /// <summary>The routing key of (cmd, act): (cmd &lt;&lt; 10) | act.</summary>
    public int CmdAct => (cmd << 10) | act;

    public bool needAck
    {
        get => (flags & Flags.FlagNeedAck) != 0;
        set
        {
            if (value)
            {
                flags |= Flags.FlagNeedAck;
            }
            else if ((flags & Flags.FlagNeedAck) != 0)
            {
                flags -= Flags.FlagNeedAck;
            }
        }
    }

    /// <summary>Reads a head from bytes 0 to 11 of <paramref name="data"/>.</summary>
    public static MessageHead Parse(byte[] data)
    {
        var h = new MessageHead();
        h.Read(data);
        return h;
    }

    /// <summary>Refills this head from the first 12 bytes of <paramref name="data"/>, without allocating.</summary>
    public void Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            throw new ArgumentException($"a message head needs 12 bytes, got {data.Length}", nameof(data));
        }
        len = BinaryPrimitives.ReadUInt32LittleEndian(data);
        error = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        cmd = data[6];
        act = data[7];
        index = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        flags = BinaryPrimitives.ReadUInt16LittleEndian(data[10..]);
    }

    /// <summary>The head in wire layout, as a new 12-byte array.</summary>
    public byte[] Serialize() => Serialize(new byte[12]);

    /// <summary>Writes the head into bytes 0 to 11 of <paramref name="data"/> and returns it; the rest is untouched.</summary>
    public byte[] Serialize(byte[] data)
    {
        Write(data);
        return data;
    }

    public void Write(Span<byte> data)
    {
        if (data.Length < 12)
        {
            throw new ArgumentException($"a message head needs 12 bytes, got {data.Length}", nameof(data));
        }
        BinaryPrimitives.WriteUInt32LittleEndian(data, len);
        BinaryPrimitives.WriteUInt16LittleEndian(data[4..], error);
        data[6] = cmd;
        data[7] = act;
        BinaryPrimitives.WriteUInt16LittleEndian(data[8..], index);
        BinaryPrimitives.WriteUInt16LittleEndian(data[10..], flags);
    }

    public override string ToString() =>
        $"len:{len} error:{error} cmd:{cmd} act:{act} index:{index} flags:{flags}";
}
