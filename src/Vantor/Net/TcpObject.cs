using System.Collections;
using System.Net.Sockets;
using Vantor.Platform.Net;
using Vantor.Platform.Routines;

namespace Vantor.Net;

/// <summary>
/// The simpler TCP connection to a game server: everything runs on the main thread in the late frame step,
/// which polls the pending connect, read and write, and reads each frame as a 12-byte head and then its body.
/// </summary>
public sealed class TcpObject : NetObject
{
    private static TcpObject? _instance;

    public string ip = "";
    public uint port;

    private int totalRead;
    private ITcpConnection? tcpClient;
    private MessageHead? head;
    private bool connTimeout;
    private Action<NetObject> connCallback = static _ => { };
    private Action<NetObject> disconnCallback = static _ => { };
    private Task? asyncWriter;
    private Task? asyncConnect;
    private Task<int>? asyncReader;
    private byte[] headData = new byte[12];
    private byte[] bodyData = Array.Empty<byte>();
    private readonly byte[] unCompData = new byte[NetGzip.InflateCapacity];
    private bool isSvcDemandDisConnect;
    private Routine? _deadline;
    private bool _inDeadline;

    /// <summary>Set once a connect succeeded, until the next stop: losing the connection then is a disconnect.</summary>
    private bool _wasConnected;

    /// <summary>The TCP sockets to use; the real ones unless a test gives doubles.</summary>
    public NetTransports transports = NetTransports.Managed;

    public static TcpObject? instance => Volatile.Read(ref _instance);

    public override bool Available
    {
        get
        {
            var c = tcpClient;
            return c != null && c.Connected;
        }
    }

    public bool isConnTimeout => connTimeout;

    protected override void Awake()
    {
        Volatile.Write(ref _instance, this);
    }

    protected override void OnDestroy()
    {
        Stop(false);
    }

    public override void Connect(string ip, uint port, Action<NetObject>? onConnectFinish, Action<NetObject>? onDisConnect,
        float timeout)
    {
        VTDebug.LogFormat_Force("------------tcpConnect,ip:{0}，port:{1}", ip, port);
        Stop(false);
        connTimeout = false;
        IPV6Help.GetIPType(ip, (int)port, out var host, out var ipv6);
        this.ip = host;
        this.port = port;
        var client = transports.Tcp.Create(ipv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork);
        client.NoDelay = true;
        tcpClient = client;
        connCallback = onConnectFinish ?? (static _ => { });
        disconnCallback = onDisConnect ?? (static _ => { });
        try
        {
            asyncConnect = client.ConnectAsync(host, (int)port);
        }
        catch (Exception e)
        {
            asyncConnect = Task.FromException(e);
        }
        if (timeout > 0)
        {
            _deadline = StartRoutine(ConnectDeadline(timeout));
        }
    }

    public override void SendMsg(SendData send, Action<ushort, RecvData?>? callback)
    {
        ArgumentNullException.ThrowIfNull(send);
        if (tcpClient != null)
        {
            if (send.endTime == 0)
            {
                send.endTime = NetTime.Now + DelayTimeOutSeconds;
            }
            base.SendMsg(send, callback);
            // While the connect is still under way the message waits in the queue; writing it now could only
            // fail and lose it.
            if (Available)
            {
                SendStep();
            }
            return;
        }
        if (callback != null)
        {
            callback(Error.ErrNetTimeout, null);
            send.head.error = Error.ErrNetTimeout;
            CallBack(send.head, null);
        }
    }

    public override void Stop(bool destroy)
    {
        var client = tcpClient;
        tcpClient = null;
        if (client != null)
        {
            try
            {
                client.Close();
            }
            catch (Exception e)
            {
                VTDebug.LogErrorFormat_Force("===tcpClient.GetStream().Close(), Exception: {0}===", e);
            }
        }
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

    public int GetCmd() => MessageHead.Parse(headData).cmd;

    public int GetAct() => MessageHead.Parse(headData).act;

    public bool IsSvcDemandDisConnect() => isSvcDemandDisConnect;

    protected override void LateUpdate()
    {
        var connect = asyncConnect;
        if (connect != null && connect.IsCompleted)
        {
            if (connect.IsFaulted || connect.IsCanceled)
            {
                Log.Error(connect.Exception?.GetBaseException().ToString() ?? "connect cancelled");
            }
            asyncConnect = null;
            StopDeadline();
            _wasConnected = Available;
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

    private IEnumerator ConnectDeadline(float timeout)
    {
        yield return new WaitForSeconds(timeout);
        connTimeout = true;
        _inDeadline = true;
        try
        {
            if (tcpClient != null)
            {
                Stop(false);
                connCallback(this);
            }
        }
        finally
        {
            _inDeadline = false;
        }
    }

    /// <summary>
    /// Cancels the connect deadline. From inside the deadline itself it is only forgotten: that routine ends by
    /// itself right after, and the routine runner must not be asked to stop the routine it is running.
    /// </summary>
    private void StopDeadline()
    {
        var d = _deadline;
        _deadline = null;
        if (d != null && !_inDeadline)
        {
            d.Stop();
        }
    }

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
            return Task.FromException<int>(e);
        }
    }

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
        if (totalRead != 12)
        {
            asyncReader = BeginRead(headData, totalRead, 12 - totalRead);
            return;
        }
        totalRead = 0;
        var h = MessageHead.Parse(headData);
        if (h.error != 0)
        {
            netLayer?.OnError(h.error);
            VTDebug.LogError_Force("---服务器错误码---error: " + h.error);
        }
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
            body = unCompData.AsSpan(0, written).ToArray();
        }
        var recv = new RecvData(h, body);
        head = null;
        bodyData = Array.Empty<byte>();
        CallBack(h, recv);
        if (tcpClient == null)
        {
            return;
        }
        ReceiveStep();
    }

    private void SendStep()
    {
        try
        {
            var writer = asyncWriter;
            if (writer != null)
            {
                if (!writer.IsCompleted)
                {
                    return;
                }
                asyncWriter = null;
                if (writer.IsFaulted || writer.IsCanceled)
                {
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
                SendStep();
            }
        }
        catch (Exception)
        {
            disconnCallback(this);
        }
    }
}
