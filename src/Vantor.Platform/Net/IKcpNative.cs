namespace Vantor.Platform.Net;

/// <summary>Output function of a KCP session: (buffer, length, session handle, user handle) → result.</summary>
public delegate int KcpOutput(byte[] buffer, int length, IntPtr kcp, IntPtr user);

/// <summary>
/// The calls of a KCP library (the published reliable-datagram protocol). A handle of <see cref="IntPtr.Zero"/>
/// means no session.
/// </summary>
public interface IKcpNative
{
    IntPtr Create(uint conv, IntPtr user);

    void SetOutput(IntPtr kcp, KcpOutput output);

    int WndSize(IntPtr kcp, int sndwnd, int rcvwnd);

    int Send(IntPtr kcp, byte[] buffer, int len);

    int Input(IntPtr kcp, byte[] data, int size);

    int Recv(IntPtr kcp, byte[] buffer, int len);

    int PeekSize(IntPtr kcp);

    void Update(IntPtr kcp, uint current);

    int SetMtu(IntPtr kcp, int mtu);

    int NoDelay(IntPtr kcp, int nodelay, int interval, int resend, int nc);

    void Release(IntPtr kcp);
}
