namespace Vantor.Platform.Storage;

/// <summary>
/// An authored UTF-8 file's bytes as the JSON parser takes them. Read as text, a file was decoded into UTF-16 and
/// the parser turned the text back into UTF-8; the bytes go to it as they lie, without the byte-order mark that the
/// text reader passed over and the parser does not.
/// </summary>
public static class Utf8File
{
    public static ReadOnlyMemory<byte> Read(string path) => WithoutByteOrderMark(File.ReadAllBytes(path));

    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes;
}
