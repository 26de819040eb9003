namespace Vantor.Platform.Net;

/// <summary>
/// The KCP library of this platform: there is none, so no session can be created. Every call on the null
/// handle answers 0 or does nothing, which is what a wrapper without a session reports.
/// </summary>
public sealed class NoKcpNative : IKcpNative
{
    public static readonly NoKcpNative Instance = new();

    public IntPtr Create(uint conv, IntPtr user) => IntPtr.Zero;

    public void SetOutput(IntPtr kcp, KcpOutput output)
    {
    }

    public int WndSize(IntPtr kcp, int sndwnd, int rcvwnd) => 0;

    public int Send(IntPtr kcp, byte[] buffer, int len) => 0;

    public int Input(IntPtr kcp, byte[] data, int size) => 0;

    public int Recv(IntPtr kcp, byte[] buffer, int len) => 0;

    public int PeekSize(IntPtr kcp) => 0;

    public void Update(IntPtr kcp, uint current)
    {
    }

    public int SetMtu(IntPtr kcp, int mtu) => 0;

    public int NoDelay(IntPtr kcp, int nodelay, int interval, int resend, int nc) => 0;

    public void Release(IntPtr kcp)
    {
    }
}
