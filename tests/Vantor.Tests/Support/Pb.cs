namespace Vantor.Tests.Support;

/// <summary>Hand-written protobuf entries for table fixtures, so expected bytes never come from the serializer.</summary>
internal static class Pb
{
    /// <summary>The varint of a 64-bit two's complement value.</summary>
    public static byte[] Varint(long value)
    {
        var bytes = new List<byte>();
        var v = unchecked((ulong)value);
        do
        {
            var b = (byte)(v & 0x7F);
            v >>= 7;
            bytes.Add(v != 0 ? (byte)(b | 0x80) : b);
        }
        while (v != 0);
        return bytes.ToArray();
    }

    /// <summary>A varint entry (wire type 0).</summary>
    public static byte[] Int(int tag, long value) => Cat(Varint((tag << 3) | 0), Varint(value));

    /// <summary>A length-delimited entry (wire type 2).</summary>
    public static byte[] Len(int tag, params byte[][] body)
    {
        var inner = Cat(body);
        return Cat(Varint((tag << 3) | 2), Varint(inner.Length), inner);
    }

    public static byte[] Text(int tag, string text) => Len(tag, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>One table row: container field 1, length-delimited.</summary>
    public static byte[] Row(params byte[][] fields) => Len(1, fields);

    public static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
