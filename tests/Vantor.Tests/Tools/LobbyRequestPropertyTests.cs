using Vantor.Tests.Support;

namespace Vantor.Tests.Tools;

/// <summary>
/// The lobby server's decoder of requests: any bytes, truncations and changed bytes of every seed give a record or a
/// refusal with its error code and reason (never an exception), within 256 bytes per input byte plus 2 MiB.
/// Found: a number past its field's range threw an overflow, which ended the server.
/// </summary>
public sealed class LobbyRequestPropertyTests
{
    [Fact]
    public void Any_bytes_give_a_request_or_its_refusal() => DecoderProperties.Hold("lobby-request", bytesPerInputByte: 256);
}
