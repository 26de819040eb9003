using Vantor.Tests.Support;

namespace Vantor.Tests.Net;

/// <summary>
/// The game's decoder of the lobby's answers and notices: any bytes, truncations and changed bytes of every seed
/// give the record or null and why (never an exception), within 256 bytes per input byte plus 2 MiB. Found: a
/// number past its field's range threw an overflow out of the login's answer, and the login waited for ever.
/// </summary>
public sealed class LobbyAnswerPropertyTests
{
    [Fact]
    public void Any_bytes_give_a_record_or_why_not() => DecoderProperties.Hold("lobby-answer", bytesPerInputByte: 256);
}
