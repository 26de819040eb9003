namespace Vantor.Platform.Net;

/// <summary>
/// One TCP client socket. Connect, read and write are asynchronous; a caller may poll the returned tasks
/// once per frame or continue on their completion. A read that returns 0 means the peer closed the stream.
/// </summary>
public interface ITcpConnection : IDisposable
{
    /// <summary>Whether the socket is connected (as far as the last operation knows).</summary>
    bool Connected { get; }

    /// <summary>Switches send coalescing off when true.</summary>
    bool NoDelay { get; set; }

    int ReceiveBufferSize { get; set; }

    Task ConnectAsync(string host, int port);

    Task<int> ReadAsync(byte[] buffer, int offset, int count);

    Task WriteAsync(byte[] buffer, int offset, int count);

    /// <summary>Closes the stream and the socket; pending reads end with 0 bytes or an error.</summary>
    void Close();
}
