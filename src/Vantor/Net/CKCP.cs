using Vantor.Platform.Net;

namespace Vantor.Net;

/// <summary>
/// Wraps one KCP session (the published reliable, ordered transport over datagrams): routes the session's
/// outgoing packets to the owner's output function, sets the windows and forwards the calls. Without a session
/// (the library could not make one) every call answers 0 or does nothing. Nothing in the game creates one; the
/// match uses its UDP connection instead. The library is the platform's managed one unless a test gives another.
/// </summary>
public sealed class CKCP : IDisposable
{
    // The wrapper made last: every session's packets go to its output, as the library's one callback allows.
    private static CKCP? _latest;

    /// <summary>The KCP library: no native one can be installed here, so the platform's managed implementation.</summary>
    public static IKcpNative native = ManagedKcpNative.Instance;

    private static readonly KcpOutput OutputThunk = OutputCallBack;

    private readonly IKcpNative _lib;

    public IntPtr kcp;

    /// <summary>Where this wrapper's sessions send; the packets of every session go to the last wrapper's.</summary>
    private readonly Action<byte[], int> _output;

    public CKCP(uint conv, Action<byte[], int> output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _lib = native;
        _output = output;
        kcp = _lib.Create(conv, IntPtr.Zero);
        Volatile.Write(ref _latest, this);
        if (kcp != IntPtr.Zero)
        {
            _lib.SetOutput(kcp, OutputThunk);
            _lib.WndSize(kcp, 1000, 1000);
        }
    }

    public static int OutputCallBack(byte[] buffer, int len, IntPtr kcp, IntPtr user)
    {
        Volatile.Read(ref _latest)?._output(buffer, len);
        return len;
    }

    public int Send(byte[] data, int len) => kcp == IntPtr.Zero ? 0 : _lib.Send(kcp, data, len);

    public int Input(byte[] data, int len) => kcp == IntPtr.Zero ? 0 : _lib.Input(kcp, data, len);

    public int Recv(byte[] data) => kcp == IntPtr.Zero ? 0 : _lib.Recv(kcp, data, data.Length);

    public int PeekSize() => kcp == IntPtr.Zero ? 0 : _lib.PeekSize(kcp);

    public void Update(uint time)
    {
        if (kcp != IntPtr.Zero)
        {
            _lib.Update(kcp, time);
        }
    }

    public void SetMtu(int mtu)
    {
        if (kcp != IntPtr.Zero)
        {
            _lib.SetMtu(kcp, mtu);
        }
    }

    public void NoDelay(int nodelay, int interval, int resend, int nc)
    {
        if (kcp != IntPtr.Zero)
        {
            _lib.NoDelay(kcp, nodelay, interval, resend, nc);
        }
    }

    /// <summary>Releases the session; the wrapper then answers as one without a session.</summary>
    public void Dispose()
    {
        if (kcp != IntPtr.Zero)
        {
            _lib.Release(kcp);
            kcp = IntPtr.Zero;
        }
    }
}
