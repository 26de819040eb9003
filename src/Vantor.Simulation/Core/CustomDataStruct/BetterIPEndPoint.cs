using System.Net;
using System.Net.Sockets;

namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// A network end point that keeps its serialised address, so a socket sending to the same peer over and over
/// serialises it once. One thread at a time.
/// </summary>
public sealed class BetterIPEndPoint : EndPoint
{
    private readonly IPEndPoint mIPEndPoint;
    private SocketAddress? mSocketAddress;
    private bool mIsDirty = true;

    public BetterIPEndPoint(long iaddr, int port)
    {
        mIPEndPoint = new IPEndPoint(iaddr, port);
    }

    public BetterIPEndPoint(IPAddress address, int port)
    {
        mIPEndPoint = new IPEndPoint(address, port);
    }

    public IPAddress Address
    {
        get => mIPEndPoint.Address;
        set
        {
            if (!mIPEndPoint.Address.Equals(value))
            {
                mIPEndPoint.Address = value;
                mIsDirty = true;
            }
        }
    }

    public int Port
    {
        get => mIPEndPoint.Port;
        set
        {
            if (mIPEndPoint.Port != value)
            {
                mIPEndPoint.Port = value;
                mIsDirty = true;
            }
        }
    }

    public override AddressFamily AddressFamily => mIPEndPoint.AddressFamily;

    public override EndPoint Create(SocketAddress socketAddress)
    {
        mIsDirty = true;
        return mIPEndPoint.Create(socketAddress);
    }

    /// <summary>The serialised address, made anew only after a change.</summary>
    public override SocketAddress Serialize()
    {
        if (mIsDirty || mSocketAddress == null)
        {
            mSocketAddress = mIPEndPoint.Serialize();
            mIsDirty = false;
        }
        return mSocketAddress;
    }

    public bool Equals(IPEndPoint? other) => mIPEndPoint.Equals(other);

    /// <summary>Two wrappers are the same only when they are the same object.</summary>
    public bool Equals(BetterIPEndPoint? other) => ReferenceEquals(this, other);

    public override bool Equals(object? obj) => obj switch
    {
        BetterIPEndPoint b => Equals(b),
        IPEndPoint ip => Equals(ip),
        _ => false,
    };

    public override int GetHashCode() => mIPEndPoint.GetHashCode();

    public override string ToString() => mIPEndPoint.ToString();
}
