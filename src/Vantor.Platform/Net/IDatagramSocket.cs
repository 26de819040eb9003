namespace Vantor.Platform.Net;

/// <summary>
/// A datagram socket aimed at one peer. Nothing here waits: <see cref="Receive"/> answers at once,
/// with a value below 1 when nothing is waiting.
/// </summary>
public interface IDatagramSocket : IDisposable
{
    /// <summary>Aims the socket at the peer (opening it first when needed). May be called again to re-aim.</summary>
    void Connect(System.Net.IPAddress address, int port);

    /// <summary>Sends the first <paramref name="length"/> bytes as one datagram.</summary>
    void Send(byte[] buffer, int length);

    /// <summary>Copies the next waiting datagram into <paramref name="buffer"/> and returns its length, or 0 when none waits.</summary>
    int Receive(byte[] buffer, int capacity);

    /// <summary>Whether a datagram is waiting.</summary>
    bool Available { get; }

    /// <summary>Closes the socket; harmless when nothing is open.</summary>
    void Close();
}
