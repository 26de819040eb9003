using Vantor.Tests.Support;

namespace Vantor.Tests.Net;

/// <summary>
/// The receivers' inflater of compressed bodies: any bytes, truncations and changed bytes of every seed are refused
/// with a reason or accepted as one whole stream, never both a body and the same body cut by a byte or followed by
/// one, within 64 bytes per input byte plus 2 MiB. Found: every cut of a body was taken as a shorter body.
/// </summary>
public sealed class GzipBodyPropertyTests
{
    [Fact]
    public void Any_bytes_give_one_whole_stream_or_the_reason_why_not() => DecoderProperties.Hold("gzip-body", bytesPerInputByte: 64);
}
