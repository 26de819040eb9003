using System.Collections;
using System.Net.Sockets;
using Vantor.Platform.Net;
using Vantor.Platform.Routines;

namespace Vantor.Net;

/// <summary>
/// What both TCP connections to a game server share: the socket and its connect under way, the connect's deadline,
/// the callbacks, and a send that queues while the connect is under way or fails at once without a socket.
/// </summary>
public abstract class TcpNetObject : NetObject
{
    public string ip = "";
    public uint port;

    /// <summary>The TCP sockets to use; the real ones unless a test gives doubles.</summary>
    public NetTransports transports = NetTransports.Managed;

    private protected ITcpConnection? tcpClient;
    private protected bool connTimeout;
    private protected Action<NetObject> connCallback = static _ => { };
    private protected Action<NetObject> disconnCallback = static _ => { };
    private protected Task? asyncConnect;
    private protected bool isSvcDemandDisConnect;
    private Routine? _deadline;
    private bool _inDeadline;

    public override bool Available
    {
        get
        {
            var c = tcpClient;
            return c != null && c.Connected;
        }
    }

    public bool isConnTimeout => connTimeout;

    public bool IsSvcDemandDisConnect() => isSvcDemandDisConnect;

    protected override void OnDestroy()
    {
        Stop(false);
    }

    /// <summary>Makes the socket and starts its connect, with a deadline when <paramref name="timeout"/> is above 0.</summary>
    private protected ITcpConnection OpenSocket(string ip, uint port, Action<NetObject>? onConnectFinish, Action<NetObject>? onDisConnect, float timeout, int? receiveBufferSize)
    {
        connTimeout = false;
        IPV6Help.GetIPType(ip, (int)port, out var host, out var ipv6);
        this.ip = host;
        this.port = port;
        var client = transports.Tcp.Create(ipv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork);
        client.NoDelay = true;
        if (receiveBufferSize is { } size)
        {
            client.ReceiveBufferSize = size;
        }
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
        AfterConnectStarted(host);
        if (timeout > 0)
        {
            _deadline = StartRoutine(ConnectDeadline(timeout));
        }
        return client;
    }

    /// <summary>The connect has begun (before its deadline is set).</summary>
    private protected virtual void AfterConnectStarted(string host)
    {
    }

    /// <summary>The connect did not finish within its time while the socket is still there.</summary>
    private protected abstract void ConnectTimedOut(float timeout);

    /// <summary>A message to send was given while there is no socket (before it fails with a time-out).</summary>
    private protected virtual void NoSocketToSend()
    {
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
            NoSocketToSend();
            callback(Error.ErrNetTimeout, null);
            send.head.error = Error.ErrNetTimeout;
            CallBack(send.head, null);
        }
    }

    /// <summary>Writes what is queued, as far as the socket takes it now.</summary>
    private protected abstract void SendStep();

    /// <summary>Closes the socket, if any, and forgets it.</summary>
    private protected void CloseSocket()
    {
        var client = tcpClient;
        tcpClient = null;
        if (client == null)
        {
            return;
        }
        try
        {
            client.Close();
        }
        catch (Exception e)
        {
            VTDebug.LogErrorFormat_Force("===tcpClient.GetStream().Close(), Exception: {0}===", e);
        }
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
                ConnectTimedOut(timeout);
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
    private protected void StopDeadline()
    {
        var d = _deadline;
        _deadline = null;
        if (d != null && !_inDeadline)
        {
            d.Stop();
        }
    }
}
