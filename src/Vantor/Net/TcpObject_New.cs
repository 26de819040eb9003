using System.Collections;
using System.Net.Sockets;
using Vantor.Platform.Net;
using Vantor.Platform.Routines;

namespace Vantor.Net;

/// <summary>
/// TCP connection to a game server that splits the incoming stream into frames on the socket's completion
/// thread and batches outgoing frames into one write. Frames and failures reach the main thread through locked
/// queues; every callback runs there, in the late frame step.
/// </summary>
public sealed class TcpObject_New : TcpNetObject
{
    /// <summary>Size of the send buffer, of the receive buffer and of the socket's receive buffer.</summary>
    public static readonly int MAX_BUFFER_SIZE = 0x100000;

    /// <summary>Step of one side: free to start an operation, or waiting for one in flight.</summary>
    public enum NetStep
    {
        Sending = 0,
        Reading = 1,
        Waiting = 2,
    }

    /// <summary>One frame split off the stream.</summary>
    public struct ThreadRecvData
    {
        public MessageHead head;
        public byte[]? bodyData;
    }

    private static TcpObject_New? _instance;

    private Task? asyncWriter;
    private Task<int>? asyncReader;
    private byte[] headData = new byte[12];
    private readonly byte[] unCompData = new byte[NetGzip.InflateCapacity];

    private byte[] m_SendBuffer = new byte[MAX_BUFFER_SIZE];
    private byte[] m_RecvBuffer = new byte[MAX_BUFFER_SIZE];
    private int m_nRecvBufferSize;

    private readonly object m_RecvQueueLocker = new();
    private readonly object m_SendStepLocker = new();
    private readonly object m_RecvStepLocker = new();
    private readonly object m_ActionLock = new();
    private readonly object m_HeadDataLock = new();
    private readonly object mWriteLock = new();

    private readonly Queue<Action> m_ActionQueue = new();
    private SendData? m_SendData;
    private readonly List<ThreadRecvData> m_RecvQueue = new();
    private NetStep m_eCurRecvStep = NetStep.Reading;
    private NetStep m_eCurSendStep = NetStep.Sending;

    /// <summary>
    /// Counts sockets: a completion of an operation on a socket that has since been stopped is ignored, so an
    /// old connection's late read can never tear down a new one.
    /// </summary>
    private int _generation;

    /// <summary>Set once the stream has gone bad (oversized or broken frame): no further read starts.</summary>
    private bool _streamBroken;

    public static TcpObject_New? instance => Volatile.Read(ref _instance);

    public NetStep CurRecvStep
    {
        get
        {
            lock (m_RecvStepLocker)
            {
                return m_eCurRecvStep;
            }
        }
        set
        {
            lock (m_RecvStepLocker)
            {
                m_eCurRecvStep = value;
            }
        }
    }

    public NetStep CurSendStep
    {
        get
        {
            lock (m_SendStepLocker)
            {
                return m_eCurSendStep;
            }
        }
        set
        {
            lock (m_SendStepLocker)
            {
                m_eCurSendStep = value;
            }
        }
    }

    /// <summary>Frames split off and not yet delivered (for diagnosis).</summary>
    internal int PendingFrames
    {
        get
        {
            lock (m_RecvQueueLocker)
            {
                return m_RecvQueue.Count;
            }
        }
    }

    protected override void Awake()
    {
        Volatile.Write(ref _instance, this);
    }

    public override void Connect(string ip, uint port, Action<NetObject>? onConnectFinish, Action<NetObject>? onDisConnect,
        float timeout)
    {
        if (Available)
        {
            VTDebug.LogErrorFormat_Force(
                "@onConnectFinish@ Available:{0}  sendque:{1}  CurRecvStep:{2}, CurSendStep:{3} m_RecvQueue:{4} m_ActionQueue:{5}",
                Available, sendque.Count, CurRecvStep, CurSendStep, PendingFrames, ActionCount);
            onConnectFinish?.Invoke(this);
            return;
        }
        if (asyncConnect != null)
        {
            // A second connect while the first is under way is dropped; the first one answers.
            VTDebug.LogWarning_Force("正在Connect");
            return;
        }
        Stop(false);
        OpenSocket(ip, port, onConnectFinish, onDisConnect, timeout, MAX_BUFFER_SIZE);
    }

    // Progress, not a fault: the connection attempt begins.
    private protected override void AfterConnectStarted(string host) => VTDebug.Log_Force("connecting to " + host + ":" + port);

    private protected override void ConnectTimedOut(float timeout)
    {
        VTDebug.LogError_Force("@@@@@@@@@@@@@@@@@ 连接超时 " + timeout);
        OnNetworkDisconnect();
    }

    private protected override void NoSocketToSend() =>
        VTDebug.LogError_Force("--------null--------null---------------SendMsg-----------------tcpClient = null");

    public override void Stop(bool destroy)
    {
        Interlocked.Increment(ref _generation);
        lock (mWriteLock)
        {
            asyncWriter = null;
        }
        asyncReader = null;
        CloseSocket();
        StopDeadline();
        asyncConnect = null;
        lock (m_RecvQueueLocker)
        {
            m_RecvQueue.Clear();
            m_nRecvBufferSize = 0;
            m_RecvBuffer = new byte[MAX_BUFFER_SIZE];
            _streamBroken = false;
        }
        lock (m_ActionLock)
        {
            m_ActionQueue.Clear();
        }
        sendque.Clear();
        CurRecvStep = NetStep.Reading;
        CurSendStep = NetStep.Sending;
        isSvcDemandDisConnect = false;
        m_SendBuffer = new byte[MAX_BUFFER_SIZE];
        if (destroy)
        {
            Volatile.Write(ref _instance, null);
            if (!SceneObject.Destroyed)
            {
                World.Destroy(SceneObject);
            }
        }
    }

    public int GetCmd()
    {
        lock (m_HeadDataLock)
        {
            return MessageHead.Parse(headData).cmd;
        }
    }

    public int GetAct()
    {
        lock (m_HeadDataLock)
        {
            return MessageHead.Parse(headData).act;
        }
    }

    /// <summary>
    /// Whether the last connection ended between frames: closed by the peer with no frame broken or cut short (the
    /// server dropping a quiet connection), as against a stream it could not read on.
    /// </summary>
    public bool EndedBetweenFrames { get; private set; }

    public void OnNetworkDisconnect()
    {
        IsDelayTimeOut = false;
        lock (m_RecvQueueLocker)
        {
            EndedBetweenFrames = !_streamBroken && m_nRecvBufferSize == 0;
        }
        Stop(false);
        disconnCallback(this);
    }

    /// <summary>Posts work to run on the main thread in a later late frame step; safe from any thread.</summary>
    public void RunAction(Action? action)
    {
        if (action == null)
        {
            return;
        }
        lock (m_ActionLock)
        {
            m_ActionQueue.Enqueue(action);
        }
    }

    public SendData? PeekSendData() => sendque.Count > 0 ? sendque.Peek() : null;

    /// <summary>
    /// Whether the next frame has nothing to do for this connection but wait for the peer: the connection is still
    /// being made, or what was queued is written, a read is outstanding and nothing read or posted waits to be
    /// handled. A driver that steps frames as fast as it can (a headless road) holds its frames while this is so, so
    /// that what counts frames does not run out on a slow peer.
    /// </summary>
    internal bool AwaitsPeer
    {
        get
        {
            var connect = asyncConnect;
            if (connect != null)
            {
                return !connect.IsCompleted;
            }
            return Available && (sendque.Count == 0 || CurSendStep == NetStep.Waiting) && CurRecvStep == NetStep.Waiting
                && PendingFrames == 0 && ActionCount == 0;
        }
    }

    private int ActionCount
    {
        get
        {
            lock (m_ActionLock)
            {
                return m_ActionQueue.Count;
            }
        }
    }

    protected override void LateUpdate()
    {
        var connect = asyncConnect;
        if (connect != null && connect.IsCompleted)
        {
            if (connect.IsFaulted || connect.IsCanceled)
            {
                VTDebug.LogErrorFormat_Force("Exception  -------{0}", connect.Exception?.GetBaseException());
                VTDebug.LogError_Force("连接异常，执行连接失败回调");
                OnNetworkDisconnect();
                return;
            }
            asyncConnect = null;
            if (Available)
            {
                CurRecvStep = NetStep.Reading;
                CurSendStep = NetStep.Sending;
                lock (m_RecvQueueLocker)
                {
                    m_RecvQueue.Clear();
                }
                lock (m_ActionLock)
                {
                    m_ActionQueue.Clear();
                }
                sendque.Clear();
                VTDebug.Log_Force("connected to " + ip + ":" + this.port);
                StopDeadline();
                connCallback(this);
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TCP_CONNECT_SUCCESS);
            }
            else
            {
                VTDebug.LogError_Force("Connect fail");
            }
        }
        if (asyncConnect != null && !asyncConnect.IsCompleted)
        {
            // Progress, not a fault: a connection on its way.
            VTDebug.Log_Force("waiting Connect, FrameCount: " + World.Clock.FrameCount);
        }
        if (asyncConnect == null && Available)
        {
            ReceiveStep();
            SendStep();
        }
        RunActions();
        CheckTimeouts();
    }

    private void RunActions()
    {
        while (true)
        {
            Action? action;
            lock (m_ActionLock)
            {
                if (m_ActionQueue.Count == 0)
                {
                    return;
                }
                action = m_ActionQueue.Dequeue();
            }
            try
            {
                action();
            }
            catch (Exception e)
            {
                Vantor.Platform.Logging.EngineConsole.Write(Vantor.Platform.Logging.PlatformLogLevel.Error, e.ToString());
            }
        }
    }

    private void ReceiveStep()
    {
        lock (m_RecvQueueLocker)
        {
            if (CurRecvStep == NetStep.Reading)
            {
                IsDelayTimeOut = true;
                var free = MAX_BUFFER_SIZE - m_nRecvBufferSize;
                if (_streamBroken)
                {
                    // The disconnect is posted already; reading on would only split the same bad frame again.
                }
                else if (free < 1)
                {
                    VTDebug.LogError_Force("TcpObject_New Receive: buffer not enough");
                }
                else
                {
                    CurRecvStep = NetStep.Waiting;
                    var gen = Volatile.Read(ref _generation);
                    var buffer = m_RecvBuffer;
                    Task<int> read;
                    try
                    {
                        read = tcpClient!.ReadAsync(buffer, m_nRecvBufferSize, free);
                    }
                    catch (Exception e)
                    {
                        read = Task.FromException<int>(e);
                    }
                    asyncReader = read;
                    read.ContinueWith(t => SplitPackets(t, gen, buffer), CancellationToken.None,
                        TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                }
            }
            else
            {
                IsDelayTimeOut = false;
            }
        }
        while (Available)
        {
            RecvData recv;
            lock (m_RecvQueueLocker)
            {
                if (m_RecvQueue.Count == 0)
                {
                    break;
                }
                var item = m_RecvQueue[0];
                recv = new RecvData(item.head, item.bodyData);
                m_RecvQueue.RemoveAt(0);
            }
            PackageCheck(recv);
            CallBack(recv.head, recv);
        }
    }

    private void PackageCheck(RecvData recv)
    {
        var head = recv.head;
        if (head.error != 0)
        {
            netLayer?.OnError(head.error);
            VTDebug.LogError_Force("---服务器错误码---error: " + head.error);
        }
        if (head.len > MessageHead.MaxRecvLength)
        {
            VTDebug.LogErrorFormat_Force("---Receive Lengh > Max Length---, Head.Length: {0}, Max Length: {1}", head.len,
                MessageHead.MaxRecvLength);
            OnNetworkDisconnect();
        }
        if (head.len != 0 && (recv.data == null || recv.data.Length == 0))
        {
            VTDebug.LogError_Force("---------------body----------body----body = " + 0);
            OnNetworkDisconnect();
        }
    }

    /// <summary>Runs on the completion thread when a read has ended: splits the buffered bytes into frames.</summary>
    private void SplitPackets(Task<int> read, int gen, byte[] buffer)
    {
        lock (m_RecvQueueLocker)
        {
            if (gen != Volatile.Read(ref _generation) || !ReferenceEquals(buffer, m_RecvBuffer))
            {
                // A read of a socket that has been stopped since: its bytes and its failure are no concern of now.
                return;
            }
            int bytes;
            if (read.IsFaulted || read.IsCanceled)
            {
                VTDebug.LogErrorFormat_Force("===tcpClient.GetStream().EndRead(asyncReader) Exception: {0}===",
                    read.Exception?.GetBaseException());
                bytes = 0;
            }
            else
            {
                bytes = read.Result;
            }
            if (bytes <= 0)
            {
                RunAction(OnNetworkDisconnect);
                CurRecvStep = NetStep.Reading;
                return;
            }
            try
            {
                m_nRecvBufferSize += bytes;
                var offset = 0;
                while (m_nRecvBufferSize >= 12)
                {
                    MessageHead head;
                    lock (m_HeadDataLock)
                    {
                        headData = m_RecvBuffer.AsSpan(offset, 12).ToArray();
                        head = MessageHead.Parse(headData);
                    }
                    if (head.len > MessageHead.MaxRecvLength || head.len > MAX_BUFFER_SIZE - 12)
                    {
                        // Refused on the head: such a frame can never fit, so waiting for its body would stall the
                        // stream for good.
                        VTDebug.LogErrorFormat_Force("---Receive Lengh > Max Length---, Head.Length: {0}, Max Length: {1}",
                            head.len, Math.Min(MessageHead.MaxRecvLength, MAX_BUFFER_SIZE - 12));
                        BreakStream();
                        return;
                    }
                    var frame = 12 + (int)head.len;
                    if (m_nRecvBufferSize < frame)
                    {
                        break;
                    }
                    var body = m_RecvBuffer.AsSpan(offset + 12, (int)head.len).ToArray();
                    if ((head.flags & MessageHead.Flags.FlagCompress) != 0)
                    {
                        var result = NetGzip.Inflate(body, 0, body.Length, unCompData, out var written, out var refusal);
                        if (result != InflateResult.Ok)
                        {
                            VTDebug.LogErrorFormat_Force("!!!!!!!!!!!SplitPackets Exception compressed body refused: {0} ({4}), cmd:{1} act:{2} len:{3}",
                                result, head.cmd, head.act, head.len, refusal);
                            BreakStream();
                            return;
                        }
                        body = unCompData.AsSpan(0, written).ToArray();
                    }
                    m_RecvQueue.Add(new ThreadRecvData { head = head, bodyData = body });
                    m_nRecvBufferSize -= frame;
                    offset += frame;
                }
                if (offset > 0 && m_nRecvBufferSize > 0)
                {
                    Buffer.BlockCopy(m_RecvBuffer, offset, m_RecvBuffer, 0, m_nRecvBufferSize);
                }
            }
            catch (Exception e)
            {
                VTDebug.LogError_Force("!!!!!!!!!!!SplitPackets Exception " + e);
                BreakStream();
                return;
            }
            CurRecvStep = NetStep.Reading;
        }
    }

    /// <summary>
    /// The stream cannot be framed on from here: frames already split are still delivered, then the connection
    /// ends, instead of splitting the same bad bytes again on every read.
    /// </summary>
    private void BreakStream()
    {
        _streamBroken = true;
        CurRecvStep = NetStep.Reading;
        RunAction(OnNetworkDisconnect);
    }

    private protected override void SendStep()
    {
        if (CurSendStep != NetStep.Sending || !Available)
        {
            return;
        }
        var offset = 0;
        while (true)
        {
            m_SendData = PeekSendData();
            if (offset >= MAX_BUFFER_SIZE || m_SendData == null)
            {
                break;
            }
            var bytes = m_SendData.GetData();
            if (bytes.Length >= MAX_BUFFER_SIZE)
            {
                // It can never be written and would block everything behind it: fail the request instead.
                sendque.Dequeue();
                VTDebug.LogErrorFormat_Force("message too long to send, cmd:{0} act:{1} length:{2}", m_SendData.head.cmd,
                    m_SendData.head.act, bytes.Length);
                m_SendData.head.error = Error.ErrNetTimeout;
                CallBack(m_SendData.head, null);
                continue;
            }
            if (offset + bytes.Length >= MAX_BUFFER_SIZE)
            {
                break;
            }
            Buffer.BlockCopy(bytes, 0, m_SendBuffer, offset, bytes.Length);
            sendque.Dequeue();
            offset += bytes.Length;
        }
        if (offset == 0)
        {
            return;
        }
        CurSendStep = NetStep.Waiting;
        try
        {
            var gen = Volatile.Read(ref _generation);
            var buffer = m_SendBuffer;
            var count = offset;
            Task write;
            lock (mWriteLock)
            {
                write = tcpClient!.WriteAsync(buffer, 0, count);
                asyncWriter = write;
            }
            write.ContinueWith(t => WriteDone(t, gen, buffer, count), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("！！！！！！！！！--------------------" + e.Message);
            OnNetworkDisconnect();
        }
    }

    private void WriteDone(Task write, int gen, byte[] buffer, int count)
    {
        if (gen != Volatile.Read(ref _generation))
        {
            return;
        }
        lock (mWriteLock)
        {
            asyncWriter = null;
        }
        Array.Clear(buffer, 0, count);
        if (write.IsFaulted || write.IsCanceled)
        {
            VTDebug.LogError_Force("！！！！！！！！！--------------------" + write.Exception?.GetBaseException().Message);
            RunAction(OnNetworkDisconnect);
            return;
        }
        CurSendStep = NetStep.Sending;
    }
}
