using ProtoBuf;

namespace Vantor.Tests.Protocol;

/// <summary>
/// Encodes and decodes records through the encoder's default model, and reads the top level of an encoding
/// with its own small wire parser, so that tests see what was written without asking the code under test.
/// </summary>
internal static class Wire
{
    public static byte[] Encode<T>(T record)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, record);
        return stream.ToArray();
    }

    public static byte[] EncodeObject(object record)
    {
        using var stream = new MemoryStream();
        Serializer.NonGeneric.Serialize(stream, record);
        return stream.ToArray();
    }

    public static T Decode<T>(byte[] body)
    {
        using var stream = new MemoryStream(body);
        return Serializer.Deserialize<T>(stream);
    }

    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty));

    /// <summary>The field numbers of the top-level keys, in the order written.</summary>
    public static List<int> FieldNumbers(byte[] body)
    {
        var numbers = new List<int>();
        var at = 0;
        while (at < body.Length)
        {
            var key = ReadVarint(body, ref at);
            numbers.Add((int)(key >> 3));
            switch ((int)(key & 7))
            {
                case 0:
                    ReadVarint(body, ref at);
                    break;
                case 1:
                    at += 8;
                    break;
                case 2:
                    var length = (int)ReadVarint(body, ref at);
                    at += length;
                    break;
                case 5:
                    at += 4;
                    break;
                default:
                    throw new InvalidDataException($"wire type {key & 7} at {at}");
            }
        }

        return numbers;
    }

    private static ulong ReadVarint(byte[] body, ref int at)
    {
        ulong value = 0;
        var shift = 0;
        while (true)
        {
            var b = body[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }

            shift += 7;
        }
    }
}
