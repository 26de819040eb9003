using ProtoBuf;

namespace Vantor.Tests.Protocol;

/// <summary>Encodes and decodes records through the encoder's default model, and reads bytes as hex.</summary>
internal static class Wire
{
    public static byte[] Encode<T>(T record)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, record);
        return stream.ToArray();
    }

    public static T Decode<T>(byte[] body)
    {
        using var stream = new MemoryStream(body);
        return Serializer.Deserialize<T>(stream);
    }

    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty));
}
