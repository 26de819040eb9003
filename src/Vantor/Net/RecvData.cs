namespace Vantor.Net;

/// <summary>
/// One received frame as callbacks get it: head, body (inflated when it was compressed) and a slot for the
/// parser's result. Building one with a body runs the parser registered for its (cmd, act).
/// </summary>
public sealed class RecvData
{
    /// <summary>Parser per <see cref="MessageHead.CmdAct"/>. Main thread only.</summary>
    public static readonly Dictionary<int, Action<RecvData>> parseDict = new();

    public byte[]? data;

    public MessageHead head;

    /// <summary>Free slot for a parser's result; the layer never reads it.</summary>
    public object? user;

    public RecvData()
    {
        head = new MessageHead();
    }

    public RecvData(MessageHead head)
    {
        this.head = head;
    }

    public RecvData(MessageHead head, byte[]? data)
    {
        this.head = head;
        this.data = data;
        if (!parseDict.TryGetValue(head.CmdAct, out var parser))
        {
            // No parser: the message is delivered as raw bytes, with nothing decoded into user.
            return;
        }
        try
        {
            parser(this);
        }
        catch (Exception e)
        {
            // A faulty parser must not stop the message (nor the ones after it) from reaching the callbacks.
            VTDebug.LogError_Force("!!!!!!!!!!!! 回调异常 " + e);
        }
    }

    /// <summary>Stores <paramref name="parser"/> under (cmd &lt;&lt; 10) | act, replacing an earlier one.</summary>
    public static void SetParser(int cmd, int act, Action<RecvData> parser)
    {
        ArgumentNullException.ThrowIfNull(parser);
        parseDict[(cmd << 10) | act] = parser;
    }
}
