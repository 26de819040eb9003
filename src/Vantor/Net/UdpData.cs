namespace Vantor.Net;

/// <summary>The one receive record of the match connection: the newest datagram and its parsed head.</summary>
public sealed class UdpData
{
    public const int Capacity = 4096;

    /// <summary>The newest datagram: the 12-byte head, then <see cref="MessageHead.len"/> body bytes.</summary>
    public byte[] data = new byte[Capacity];

    public MessageHead head = new();

    /// <summary>Bytes of the datagram in <see cref="data"/>; the body is exactly length − 12 bytes.</summary>
    public int length;

    /// <summary>The body of the datagram in <see cref="data"/>.</summary>
    public ReadOnlySpan<byte> Body => data.AsSpan(12, length - 12);
}
