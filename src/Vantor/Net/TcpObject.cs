/*
 * Drives one TCP connection as a state machine that LateUpdate advances and that keeps no thread
 * of its own. Connect resets all state through Stop and starts the socket; later steps poll the
 * stored tasks, so a result is acted on in the late step that finds it completed. Receiving
 * alternates between head and body, with head, asyncReader and totalRead recording the position in
 * the stream, while SendStep keeps a single write in flight. Callbacks run inside these steps and
 * may stop the connection, so the code looks at tcpClient again after delivering a frame.
 */
using System.Collections;
using System.Net.Sockets;
using Vantor.Platform.Net;
using Vantor.Platform.Routines;

namespace Vantor.Net;

/// <summary>
/// The simpler TCP connection to a game server: everything runs on the main thread in the late frame step,
/// which polls the pending connect, read and write, and reads each frame as a 12-byte head and then its body.
/// </summary>
public sealed class TcpObject : TcpNetObject
{
    private static TcpObject? _instance;

    /// <summary>
    /// Bytes received so far of the part being read, head or body; it must be back at 0 before the
    /// other part starts.
    /// </summary>
    private int totalRead;
    /// <summary>
    /// Null while a head is being read; set while the body it announces is awaited.
    /// </summary>
    private MessageHead? head;
    private Task? asyncWriter;
    private Task<int>? asyncReader;
    private byte[] headData = new byte[12];
    private byte[] bodyData = Array.Empty<byte>();
    /// <summary>
    /// Reused for each compressed body, so its contents must be copied out before a frame is handed
    /// on.
    /// </summary>
    private readonly byte[] unCompData = new byte[NetGzip.InflateCapacity];

    /// <summary>Set once a connect succeeded, until the next stop: losing the connection then is a disconnect.</summary>
    private bool _wasConnected;

    public static TcpObject? instance => Volatile.Read(ref _instance);

    protected override void Awake()
    {
        Volatile.Write(ref _instance, this);
    }

    public override void Connect(string ip, uint port, Action<NetObject>? onConnectFinish, Action<NetObject>? onDisConnect,
        float timeout)
    {
        VTDebug.LogFormat_Force("------------tcpConnect,ip:{0}，port:{1}", ip, port);
        // Drops any earlier connection or pending connect without calling its callbacks, which
        // OpenSocket then replaces.
        Stop(false);
        OpenSocket(ip, port, onConnectFinish, onDisConnect, timeout, null);
    }

    private protected override void ConnectTimedOut(float timeout)
    {
        // Stop leaves connTimeout set, so the callback can tell a time-out from another failed
        // connect through isConnTimeout.
        Stop(false);
        connCallback(this);
    }

    public override void Stop(bool destroy)
    {
        CloseSocket();
        StopDeadline();
        _wasConnected = false;
        head = null;
        asyncWriter = null;
        asyncConnect = null;
        asyncReader = null;
        totalRead = 0;
        // A read of the old socket may still land in the old buffer; the next connection reads into a new one.
        headData = new byte[12];
        isSvcDemandDisConnect = false;
        if (destroy)
        {
            Volatile.Write(ref _instance, null);
            if (!SceneObject.Destroyed)
            {
                World.Destroy(SceneObject);
            }
        }
    }

    /// <summary>
    /// Parses whatever the head buffer holds now: zeros after a stop, otherwise the latest bytes
    /// read into it.
    /// </summary>
    public int GetCmd() => MessageHead.Parse(headData).cmd;

    public int GetAct() => MessageHead.Parse(headData).act;

    protected override void LateUpdate()
    {
        var connect = asyncConnect;
        if (connect != null && connect.IsCompleted)
        {
            if (connect.IsFaulted || connect.IsCanceled)
            {
                Log.Error(connect.Exception?.GetBaseException().ToString() ?? "connect cancelled");
            }
            // Cleared before the callback, so that it runs once per connect and a new Connect made
            // inside it is not overwritten.
            asyncConnect = null;
            StopDeadline();
            _wasConnected = Available;
            // Called for success and failure alike; the receiver tells them apart by Available.
            connCallback(this);
        }
        if (Available && asyncConnect == null)
        {
            ReceiveStep();
            SendStep();
        }
        else if (_wasConnected && tcpClient != null && asyncConnect == null)
        {
            // The socket reports itself no longer connected: without this the reads would never be looked at
            // again and nobody would hear of the loss.
            Disconnect();
        }
        CheckTimeouts();
    }

    /// <summary>
    /// Finishes at most one read per late step. A frame with a body thus takes three steps at best:
    /// the first starts the head read, the second finishes it and starts the body read, the third
    /// delivers the frame and starts the next head read.
    /// </summary>
    private void ReceiveStep()
    {
        IsDelayTimeOut = true;
        var reader = asyncReader;
        if (head != null)
        {
            if (reader != null)
            {
                if (reader.IsCompleted)
                {
                    FinishBodyRead();
                }
                else
                {
                    IsDelayTimeOut = false;
                }
                return;
            }
            // FinishHeadRead lets only lengths from 1 to MaxRecvLength get here, which bounds this
            // allocation.
            bodyData = new byte[head.len];
            asyncReader = BeginRead(bodyData, 0, (int)head.len);
            return;
        }
        if (reader != null)
        {
            if (reader.IsCompleted)
            {
                FinishHeadRead();
            }
            else
            {
                IsDelayTimeOut = false;
            }
            return;
        }
        asyncReader = BeginRead(headData, 0, 12);
    }

    private Task<int> BeginRead(byte[] buffer, int offset, int count)
    {
        try
        {
            return tcpClient!.ReadAsync(buffer, offset, count);
        }
        catch (Exception e)
        {
            // A read that fails at once becomes a faulted task, so it takes the same path as one
            // that fails later.
            return Task.FromException<int>(e);
        }
    }

    /// <summary>
    /// Returns 0 for a failed or cancelled read, the same value a stream gives when the peer
    /// closes, so callers need one check for both. They call it only once the task has completed,
    /// so Result does not block.
    /// </summary>
    private int EndRead()
    {
        var r = asyncReader;
        asyncReader = null;
        if (r == null || r.IsFaulted || r.IsCanceled)
        {
            return 0;
        }
        return r.Result;
    }

    private void Disconnect()
    {
        IsDelayTimeOut = false;
        // Stops before the callback, so the handler sees a closed connection and may call Connect
        // without its new socket being torn down here.
        Stop(false);
        disconnCallback(this);
    }

    private void FinishHeadRead()
    {
        var n = EndRead();
        if (n <= 0)
        {
            Disconnect();
            return;
        }
        totalRead += n;
        // TCP may deliver a head in pieces: after 5 bytes the next read asks for 7 at offset 5,
        // and only a total of 12 is parsed.
        if (totalRead != 12)
        {
            asyncReader = BeginRead(headData, totalRead, 12 - totalRead);
            return;
        }
        totalRead = 0;
        var h = MessageHead.Parse(headData);
        // A server error is only reported; the frame is still read and delivered.
        if (h.error != 0)
        {
            netLayer?.OnError(h.error);
            VTDebug.LogError_Force("---服务器错误码---error: " + h.error);
        }
        // Refused on the head alone, before a buffer of that size is allocated.
        if (h.len > MessageHead.MaxRecvLength)
        {
            IsDelayTimeOut = false;
            Stop(false);
            VTDebug.LogErrorFormat_Force("---Receive Lengh > Max Length---, Head.Length: {0}, Max Length: {1}", h.len,
                MessageHead.MaxRecvLength);
            disconnCallback(this);
            return;
        }
        if (h.len == 0 && (h.flags & MessageHead.Flags.FlagCompress) != 0)
        {
            // Compressed and empty: not even a gzip header, a body cut to nothing.
            VTDebug.LogErrorFormat_Force("compressed body refused: {0} (an empty body holds no gzip stream), cmd:{1} act:{2} len:0",
                InflateResult.Truncated, h.cmd, h.act);
            Disconnect();
            return;
        }
        if (h.len == 0)
        {
            CallBack(h, new RecvData(h));
            // The callback may have stopped the connection, leaving no socket to read from.
            if (tcpClient == null)
            {
                return;
            }
            ReceiveStep();
            return;
        }
        head = h;
        ReceiveStep();
    }

    private void FinishBodyRead()
    {
        var n = EndRead();
        if (n <= 0)
        {
            Disconnect();
            return;
        }
        var h = head!;
        totalRead += n;
        if (totalRead != h.len)
        {
            // With a len of 100 and 60 bytes received, this asks for the remaining 40 at offset
            // 60.
            asyncReader = BeginRead(bodyData, totalRead, (int)h.len - totalRead);
            return;
        }
        totalRead = 0;
        var body = bodyData;
        if ((h.flags & MessageHead.Flags.FlagCompress) != 0)
        {
            var result = NetGzip.Inflate(body, 0, body.Length, unCompData, out var written, out var refusal);
            if (result != InflateResult.Ok)
            {
                // A body that cannot be inflated whole, or inflates past the buffer, is refused and the connection
                // ends: the peer is not speaking this protocol.
                VTDebug.LogErrorFormat_Force("compressed body refused: {0} ({4}), cmd:{1} act:{2} len:{3}", result, h.cmd, h.act,
                    h.len, refusal);
                Disconnect();
                return;
            }
            // Cuts the result to the inflated size and gives the receiver an array that the next
            // inflate cannot overwrite.
            body = unCompData.AsSpan(0, written).ToArray();
        }
        var recv = new RecvData(h, body);
        // Without this the next bytes would be read as another body instead of a head.
        head = null;
        bodyData = Array.Empty<byte>();
        CallBack(h, recv);
        if (tcpClient == null)
        {
            return;
        }
        ReceiveStep();
    }

    private protected override void SendStep()
    {
        try
        {
            var writer = asyncWriter;
            if (writer != null)
            {
                // Writes must not overlap, so the next message waits for a later step.
                if (!writer.IsCompleted)
                {
                    return;
                }
                asyncWriter = null;
                if (writer.IsFaulted || writer.IsCanceled)
                {
                    // Caught below in this same method, which turns the failure into the
                    // disconnect callback.
                    throw writer.Exception?.GetBaseException() ?? new IOException("write cancelled");
                }
                SendStep();
                return;
            }
            var send = GetSendData();
            if (send == null)
            {
                return;
            }
            var bytes = send.GetData();
            var write = tcpClient!.WriteAsync(bytes, 0, bytes.Length);
            asyncWriter = write;
            if (write.IsCompleted)
            {
                asyncWriter = null;
                if (write.IsFaulted || write.IsCanceled)
                {
                    throw write.Exception?.GetBaseException() ?? new IOException("write cancelled");
                }
                // A write that completed at once lets the next message go out in the same step,
                // until the queue yields null or a write stays pending.
                SendStep();
            }
        }
        catch (Exception)
        {
            disconnCallback(this);
        }
    }
}
