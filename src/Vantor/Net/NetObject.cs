namespace Vantor.Net;

/// <summary>
/// Base of every connection: the write queue, the routing of received messages to script callbacks (once per
/// request index, standing per (cmd, act) key or bare command), reply deadlines that turn an unanswered request
/// into a time-out, and an optional observer of server error codes. Driven once per frame in the late update;
/// every callback runs on the main thread.
/// </summary>
public class NetObject : Component
{
    /// <summary>Seconds a deadline is pushed out to while the receiver makes progress.</summary>
    public const float DelayTimeOutSeconds = 6.0f;

    /// <summary>Set by the connection while its receiver is making progress; deadlines are pushed out meanwhile.</summary>
    public bool IsDelayTimeOut;

    public readonly Queue<SendData> sendque = new();

    public readonly Dictionary<int, Action<ushort, RecvData?>> onceCallbackDict = new();

    public readonly Dictionary<int, Action<ushort, RecvData?>> foreverCallbackDict = new();

    /// <summary>Requests with a deadline that are not answered yet.</summary>
    public readonly Dictionary<int, MessageHead> indexDict = new();

    /// <summary>First head of the chain of requests sharing each exact deadline.</summary>
    public readonly Dictionary<float, MessageHead> timeoutDict = new();

    /// <summary>Extended deadline of an entry of <see cref="timeoutDict"/>.</summary>
    public readonly Dictionary<float, float> timeoutTimeDict = new();

    /// <summary>The keys of <see cref="timeoutDict"/> in the order they were added.</summary>
    private readonly List<float> _timeoutOrder = new();

    public INetLayer? netLayer;

    public virtual bool Available => false;

    public void SetNetLayer(INetLayer? layer) => netLayer = layer;

    /// <summary>Stores a standing callback under the key <paramref name="cmd"/>; an empty callback removes it.</summary>
    public void SetForeverCallBack(int cmd, Action<ushort, RecvData?>? callback)
    {
        if (callback != null)
        {
            foreverCallbackDict[cmd] = callback;
        }
        else
        {
            foreverCallbackDict.Remove(cmd);
        }
    }

    public void SetForeverCallBack(int cmd, int act, Action<ushort, RecvData?>? callback) =>
        SetForeverCallBack(act + cmd * 1024, callback);

    /// <summary>Queues the message, records its once-callback and its deadline.</summary>
    public virtual void SendMsg(SendData send, Action<ushort, RecvData?>? callback)
    {
        ArgumentNullException.ThrowIfNull(send);
        sendque.Enqueue(send);
        if (callback != null)
        {
            onceCallbackDict[send.head.index] = callback;
        }
        if (send.endTime > 0)
        {
            var k = send.endTime;
            if (timeoutDict.TryGetValue(k, out var chain))
            {
                send.head.nextTimeout = chain;
                timeoutDict[k] = send.head;
                timeoutTimeDict[k] = k;
            }
            else
            {
                send.head.nextTimeout = null;
                timeoutDict[k] = send.head;
                _timeoutOrder.Add(k);
            }
            indexDict[send.head.index] = send.head;
        }
    }

    public virtual void Stop(bool destroy)
    {
    }

    public virtual SendData? GetSendData() => sendque.Count > 0 ? sendque.Dequeue() : null;

    public virtual void Connect(string ip, uint port)
    {
    }

    public virtual void Connect(string ip, uint port, Action<NetObject>? onConnectFinish, Action<NetObject>? onDisConnect,
        float timeout)
    {
    }

    /// <summary>
    /// Delivers one received message, or a time-out or failed send (<paramref name="recv"/> none, code 200):
    /// standing callback of (cmd, act), standing callback of the bare cmd, then the request's once-callback.
    /// </summary>
    public void CallBack(MessageHead head, RecvData? recv)
    {
        if (foreverCallbackDict.TryGetValue(head.CmdAct, out var byKey))
        {
            byKey(head.error, recv);
        }
        if (foreverCallbackDict.TryGetValue(head.cmd, out var byCmd))
        {
            byCmd(head.error, recv);
        }
        indexDict.Remove(head.index);
        if (onceCallbackDict.TryGetValue(head.index, out var once))
        {
            once(head.error, recv);
        }
    }

    protected override void LateUpdate() => CheckTimeouts();

    /// <summary>
    /// The deadline pass: due entries, in the order they were added, time out their unanswered requests; the
    /// pass ends at the first entry not yet due, which stays for a later pass, so every unanswered request with a
    /// deadline does report its time-out in the end.
    /// </summary>
    protected void CheckTimeouts()
    {
        if (_timeoutOrder.Count == 0)
        {
            return;
        }
        var now = NetTime.Now;
        var handled = 0;
        // Callbacks may send new requests; those join the end of the order and wait for the next pass.
        var count = _timeoutOrder.Count;
        for (var i = 0; i < count; i++)
        {
            var k = _timeoutOrder[i];
            var effective = timeoutTimeDict.TryGetValue(k, out var ext) ? ext : k;
            if (IsDelayTimeOut)
            {
                timeoutTimeDict[k] = now + DelayTimeOutSeconds;
            }
            if (now < effective)
            {
                break;
            }
            handled++;
            var head = timeoutDict[k];
            timeoutDict.Remove(k);
            timeoutTimeDict.Remove(k);
            for (var h = head; h != null;)
            {
                var next = h.nextTimeout;
                h.nextTimeout = null;
                if (indexDict.TryGetValue(h.index, out var pending) && ReferenceEquals(pending, h))
                {
                    indexDict.Remove(h.index);
                    h.error = Error.ErrNetTimeout;
                    CallBack(h, null);
                }
                h = next;
            }
        }
        if (handled > 0)
        {
            _timeoutOrder.RemoveRange(0, handled);
        }
    }
}
