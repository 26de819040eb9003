using System.Text;
using Vantor.Protocol;

namespace Vantor.Net;

/// <summary>
/// One outgoing frame: a head and the bytes to put on the wire (12 bytes of head area, then the body), built
/// from ready bytes, text, a stream, a body generator or a list of heads to acknowledge; <see cref="New"/> builds
/// the match's frames from a protobuf message in one shared buffer.
/// </summary>
public sealed class SendData
{
    /// <summary>Body length above which <see cref="New"/> gzips the body.</summary>
    public const int CompressAbove = 500;

    private static readonly object NewGate = new();

    /// <summary>Next request index of the numbering constructors; wraps from 65535 to 0.</summary>
    private static ushort _index = 1;

    /// <summary>Shared frame buffer of <see cref="New"/>.</summary>
    public static readonly byte[] staticData = new byte[0x80000];

    private static readonly MemoryStream staticMemStream = new(staticData, 0, staticData.Length, writable: true);

    /// <summary>Shared head of <see cref="New"/>.</summary>
    public static MessageHead staticHead = new();

    /// <summary>Index counter of <see cref="New"/>; pre-incremented, so the first frame carries 1.</summary>
    public static ushort staticIndex;

    /// <summary>Set to 0 by every constructor; the layer does not read it.</summary>
    public ushort error;

    public MessageHead head = new();

    /// <summary>Reply deadline in seconds of real time since start-up; 0 when none was given.</summary>
    public float endTime;

    public byte[] data = Array.Empty<byte>();

    public Func<byte[]>? dataGenCallback;

    public bool isSerializeHead;

    /// <summary>Head-only frame: no body, the given flags and index.</summary>
    public SendData(byte cmd, byte act, ushort flags, ushort index)
    {
        error = Error.ErrOk;
        data = new byte[12];
        head.cmd = cmd;
        head.act = act;
        head.flags = flags;
        head.index = index;
        head.len = 0;
    }

    /// <summary>Acknowledgement list: the body is the listed heads, each in wire layout.</summary>
    public SendData(byte cmd, byte act, List<MessageHead> heads)
    {
        ArgumentNullException.ThrowIfNull(heads);
        error = Error.ErrOk;
        data = new byte[12 * (heads.Count + 1)];
        for (var k = 0; k < heads.Count; k++)
        {
            heads[k].Write(data.AsSpan(12 * (k + 1)));
        }
        head.cmd = cmd;
        head.act = act;
        head.flags = MessageHead.Flags.FlagContinue | MessageHead.Flags.FlagAck;
        head.len = (uint)(12 * heads.Count);
        head.index = 0;
    }

    public SendData(byte cmd, byte act, byte[] wdata, float timeout)
    {
        ArgumentNullException.ThrowIfNull(wdata);
        error = Error.ErrOk;
        InitBytes(cmd, act, wdata, timeout);
    }

    /// <summary>Text body, UTF-8 encoded.</summary>
    public SendData(byte cmd, byte act, string text, float timeout)
    {
        ArgumentNullException.ThrowIfNull(text);
        error = Error.ErrOk;
        InitBytes(cmd, act, Encoding.UTF8.GetBytes(text), timeout);
    }

    /// <summary>Body produced by <paramref name="generator"/> on the first <see cref="GetData"/>.</summary>
    public SendData(byte cmd, byte act, Func<byte[]> generator, float timeout)
    {
        ArgumentNullException.ThrowIfNull(generator);
        error = Error.ErrOk;
        head.index = NextIndex();
        head.cmd = cmd;
        head.act = act;
        dataGenCallback = generator;
        SetDeadline(timeout);
    }

    public SendData(byte cmd, byte act, MemoryStream stream, float timeout)
    {
        ArgumentNullException.ThrowIfNull(stream);
        error = Error.ErrOk;
        InitBytes(cmd, act, stream.ToArray(), timeout);
    }

    /// <summary>The bytes to send; the head is written into them once, on the first call.</summary>
    public byte[] GetData()
    {
        if (ReferenceEquals(data, staticData))
        {
            return data;
        }
        var gen = dataGenCallback;
        if (gen != null)
        {
            dataGenCallback = null;
            var body = gen() ?? Array.Empty<byte>();
            data = new byte[12 + body.Length];
            body.CopyTo(data, 12);
            head.len = (uint)body.Length;
        }
        if (!isSerializeHead)
        {
            head.Serialize(data);
            isSerializeHead = true;
        }
        return data;
    }

    /// <summary>
    /// Builds a frame whose body is the protobuf encoding of <paramref name="msg"/>, gzipped when longer than
    /// 500 bytes, in the shared <see cref="staticData"/>; <paramref name="len"/> gets the frame length. The next
    /// call overwrites the frame, so send or copy it first. Calls from several threads are serialised.
    /// </summary>
    public static byte[] New(byte cmd, byte act, object msg, out int len)
    {
        ArgumentNullException.ThrowIfNull(msg);
        lock (NewGate)
        {
            staticMemStream.Position = 12;
            try
            {
                ProtoBufSerializer.instance.Serialize(staticMemStream, msg);
            }
            catch (NotSupportedException e)
            {
                throw new InvalidOperationException(
                    $"message {msg.GetType().Name} does not fit in a frame of {staticData.Length} bytes", e);
            }
            staticHead.flags = 0;
            staticHead.len = (uint)(staticMemStream.Position - 12);
            if (staticHead.len > CompressAbove)
            {
                var packed = NetGzip.Compress(staticData, 12, (int)staticHead.len);
                if (packed.Length > staticData.Length - 12)
                {
                    throw new InvalidOperationException(
                        $"message {msg.GetType().Name} does not fit in a frame of {staticData.Length} bytes");
                }
                packed.CopyTo(staticData, 12);
                staticHead.len = (uint)packed.Length;
                staticHead.flags |= MessageHead.Flags.FlagCompress;
            }
            staticHead.cmd = cmd;
            staticHead.act = act;
            staticIndex++;
            staticHead.index = staticIndex;
            staticHead.Serialize(staticData);
            len = 12 + (int)staticHead.len;
            return staticData;
        }
    }

    /// <summary>
    /// The index of the next match message, taken for a frame kept and sent again (the match result): the server
    /// reads only messages newer than the last one it had, so every send of it must carry a new index.
    /// </summary>
    public static ushort TakeStaticIndex()
    {
        lock (NewGate)
        {
            staticIndex++;
            return staticIndex;
        }
    }

    /// <summary>The next request index (for tests and the scripts' own numbering).</summary>
    internal static ushort PeekIndex => _index;

    private static ushort NextIndex()
    {
        lock (NewGate)
        {
            return _index++;
        }
    }

    private void InitBytes(byte cmd, byte act, byte[] wdata, float timeout)
    {
        if (wdata.Length > MessageHead.MaxSendLength)
        {
            Log.Error("data size too looger length:{0}", wdata.Length);
        }
        data = new byte[12 + wdata.Length];
        head.len = (uint)wdata.Length;
        head.cmd = cmd;
        head.act = act;
        head.index = NextIndex();
        wdata.CopyTo(data, 12);
        SetDeadline(timeout);
    }

    private void SetDeadline(float timeout)
    {
        if (timeout > 0)
        {
            endTime = NetTime.Now + timeout;
        }
    }
}
