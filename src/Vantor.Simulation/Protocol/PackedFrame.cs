using System.Buffers.Binary;
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>
/// The packed form in which frames travel (in frame packets and in the <c>data</c> of a recorded wire frame):
/// a 4-byte header (bits 0-19 frame number, 20-23 input count, 24-31 delta time), then per input 5 bytes
/// (flags, yaw, btn, pos, dyaw) and the optional parts that its flags announce. Little-endian throughout.
/// </summary>
public static class PackedFrame
{
    public const int HeaderSize = 4;
    public const int MaxInputs = 15;
    public const int MaxFrameNumber = (1 << 20) - 1;

    /// <summary>A switch request follows: <c>bef</c> and <c>aft</c>, 16 bits each.</summary>
    public const byte FlagChangePlayer = 1;

    /// <summary>A quick-talk id follows, 32 bits.</summary>
    public const byte FlagTalk = 2;

    /// <summary>The position is driven by the computer this frame; no bytes follow.</summary>
    public const byte FlagAi = 4;

    /// <summary>The match's network level follows, one byte.</summary>
    public const byte FlagNetLevel = 16;

    /// <summary>The position's switch cool-down ends; no bytes follow.</summary>
    public const byte FlagCdClear = 32;

    private const int InputSize = 5;

    /// <summary>
    /// Reads the frame that starts at <paramref name="offset"/> into <paramref name="frame"/>, with inputs from
    /// the record factory, and moves the offset past it. A frame that runs past the end of the bytes, or whose
    /// input names a position the frame has no slot for, is refused as a whole: nothing is read or moved.
    /// </summary>
    /// <param name="ownPos">The user's own position: its network level, when present, is stored in <paramref name="netLevel"/>; -1 to skip it (recordings).</param>
    public static bool TryRead(ReadOnlySpan<byte> data, ref int offset, PVPFrame frame, int ownPos, ref int netLevel)
    {
        if (!TryMeasure(data, offset, frame.inputs.Length, out var length))
        {
            return false;
        }

        var at = offset;
        var header = BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
        frame.frameCount = (int)(header & MaxFrameNumber);
        frame.deltaTime = (byte)(header >> 24);
        var count = (int)((header >> 20) & 0xF);
        at += HeaderSize;
        for (var i = 0; i < count; i++)
        {
            var flags = data[at];
            var input = ProtoFactory.Get<GamerInput>();
            input.yaw = (sbyte)data[at + 1];
            input.btn = data[at + 2];
            input.pos = (sbyte)data[at + 3];
            input.dyaw = (sbyte)data[at + 4];
            input.ai = (flags & FlagAi) != 0;
            input.cdClear = (flags & FlagCdClear) != 0;
            at += InputSize;
            if ((flags & FlagChangePlayer) != 0)
            {
                var change = ProtoFactory.Get<GamerInputChangePlayer>();
                change.bef = BinaryPrimitives.ReadInt16LittleEndian(data[at..]);
                change.aft = BinaryPrimitives.ReadInt16LittleEndian(data[(at + 2)..]);
                input.changePlayer = change;
                at += 4;
            }

            if ((flags & FlagTalk) != 0)
            {
                input.talk = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
                at += 4;
            }

            if ((flags & FlagNetLevel) != 0)
            {
                if (input.pos == ownPos)
                {
                    netLevel = data[at];
                }

                at++;
            }

            // A later input for the same position replaces the earlier one.
            ProtoFactory.Recycle(frame.inputs[input.pos]);
            frame.inputs[input.pos] = input;
        }

        offset += length;
        return true;
    }

    /// <summary>The length of the frame at <paramref name="offset"/>, when it is whole and its positions are below <paramref name="positions"/>.</summary>
    public static bool TryMeasure(ReadOnlySpan<byte> data, int offset, int positions, out int length)
    {
        length = 0;
        if (offset < 0 || data.Length - offset < HeaderSize)
        {
            return false;
        }

        var count = (data[offset + 2] >> 4) & 0xF;
        var at = offset + HeaderSize;
        for (var i = 0; i < count; i++)
        {
            if (data.Length - at < InputSize)
            {
                return false;
            }

            var flags = data[at];
            var pos = (sbyte)data[at + 3];
            if (pos < 0 || pos >= positions)
            {
                return false;
            }

            at += InputSize + ExtraSize(flags);
            if (at > data.Length)
            {
                return false;
            }
        }

        length = at - offset;
        return true;
    }

    /// <summary>
    /// Whether <see cref="Write"/> can pack this input: its yaw, turn and position fit a signed byte and a switch
    /// request's players 16 bits. An input decoded from someone else's datagram is checked with this before it
    /// goes into a frame, so a value that cannot travel is refused where it came in.
    /// </summary>
    public static bool Fits(GamerInput input) =>
        input.yaw is >= sbyte.MinValue and <= sbyte.MaxValue
        && input.dyaw is >= sbyte.MinValue and <= sbyte.MaxValue
        && input.pos is >= sbyte.MinValue and <= sbyte.MaxValue
        && (input.changePlayer is not { } change
            || (change.bef is >= short.MinValue and <= short.MaxValue && change.aft is >= short.MinValue and <= short.MaxValue));

    /// <summary>The bytes that <see cref="Write"/> needs for these inputs.</summary>
    public static int Measure(List<GamerInput> inputs)
    {
        var length = HeaderSize;
        for (var i = 0; i < inputs.Count; i++)
        {
            length += InputSize + ExtraSize(FlagsOf(inputs[i]));
        }

        return length;
    }

    /// <summary>Packs one frame into <paramref name="dest"/> and answers the bytes written. The network level is the server's to add.</summary>
    public static int Write(Span<byte> dest, int frameCount, byte deltaTime, List<GamerInput> inputs)
    {
        if (frameCount < 0 || frameCount > MaxFrameNumber)
        {
            throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, "a packed frame number has 20 bits");
        }

        if (inputs.Count > MaxInputs)
        {
            throw new ArgumentOutOfRangeException(nameof(inputs), inputs.Count, "a packed frame holds at most 15 inputs");
        }

        var length = Measure(inputs);
        if (dest.Length < length)
        {
            throw new ArgumentException($"a frame of {inputs.Count} inputs needs {length} bytes", nameof(dest));
        }

        BinaryPrimitives.WriteUInt32LittleEndian(dest, (uint)frameCount | ((uint)inputs.Count << 20) | ((uint)deltaTime << 24));
        var at = HeaderSize;
        for (var i = 0; i < inputs.Count; i++)
        {
            var input = inputs[i];
            var flags = FlagsOf(input);
            dest[at] = flags;
            dest[at + 1] = (byte)SignedByte(input.yaw, nameof(input.yaw));
            dest[at + 2] = (byte)input.btn; // only the eight fire buttons travel
            dest[at + 3] = (byte)SignedByte(input.pos, nameof(input.pos));
            dest[at + 4] = (byte)SignedByte(input.dyaw, nameof(input.dyaw));
            at += InputSize;
            if (input.changePlayer is { } change)
            {
                BinaryPrimitives.WriteInt16LittleEndian(dest[at..], Short(change.bef, nameof(change.bef)));
                BinaryPrimitives.WriteInt16LittleEndian(dest[(at + 2)..], Short(change.aft, nameof(change.aft)));
                at += 4;
            }

            if (input.talk != 0)
            {
                BinaryPrimitives.WriteInt32LittleEndian(dest[at..], input.talk);
                at += 4;
            }
        }

        return at;
    }

    private static int ExtraSize(byte flags) =>
        ((flags & FlagChangePlayer) != 0 ? 4 : 0) + ((flags & FlagTalk) != 0 ? 4 : 0) + ((flags & FlagNetLevel) != 0 ? 1 : 0);

    private static byte FlagsOf(GamerInput input) =>
        (byte)((input.changePlayer != null ? FlagChangePlayer : 0)
            | (input.talk != 0 ? FlagTalk : 0)
            | (input.ai ? FlagAi : 0)
            | (input.cdClear ? FlagCdClear : 0));

    private static sbyte SignedByte(int value, string name) =>
        value is >= sbyte.MinValue and <= sbyte.MaxValue ? (sbyte)value : throw new ArgumentOutOfRangeException(name, value, "does not fit the packed byte");

    private static short Short(int value, string name) =>
        value is >= short.MinValue and <= short.MaxValue ? (short)value : throw new ArgumentOutOfRangeException(name, value, "does not fit the packed 16 bits");
}
