/*
 * Forwards socket calls to one TcpClient, created in the constructor and kept until Close.
 * ConnectAsync must complete before ReadAsync or WriteAsync, because both fetch the stream on each
 * call and GetStream throws while unconnected. Dispose is just Close, so either one ends the
 * connection.
 */
using System.Net.Sockets;

namespace Vantor.Platform.Net;

/// <summary>A TCP client socket over <see cref="TcpClient"/>.</summary>
public sealed class ManagedTcpConnection : ITcpConnection
{
    private readonly TcpClient _client;

    public ManagedTcpConnection(AddressFamily family)
    {
        _client = new TcpClient(family);
    }

    /// <summary>
    /// Reflects the last socket operation, so a peer that has gone away can still read as
    /// connected; a disposed client gives false.
    /// </summary>
    public bool Connected
    {
        get
        {
            try
            {
                return _client.Client != null && _client.Connected;
            }
            catch (ObjectDisposedException)
            {
                return false;
            }
        }
    }

    public bool NoDelay
    {
        get => _client.NoDelay;
        set => _client.NoDelay = value;
    }

    public int ReceiveBufferSize
    {
        get => _client.ReceiveBufferSize;
        set => _client.ReceiveBufferSize = value;
    }

    public Task ConnectAsync(string host, int port) => _client.ConnectAsync(host, port);

    public Task<int> ReadAsync(byte[] buffer, int offset, int count) =>
        _client.GetStream().ReadAsync(buffer, offset, count);

    public Task WriteAsync(byte[] buffer, int offset, int count) =>
        _client.GetStream().WriteAsync(buffer, offset, count);

    public void Close()
    {
        try
        {
            if (_client.Connected)
            {
                _client.GetStream().Close();
            }
        }
        finally
        {
            // Runs even if closing the stream throws, so the client is still closed.
            _client.Close();
        }
    }

    public void Dispose() => Close();
}
