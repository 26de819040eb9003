using System.Text;
using Vantor.Platform.Storage;

namespace Vantor.Core.Utilities;

/// <summary>Folder, file-name and whole-file helpers.</summary>
public static partial class KyUtils
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates the folder, with missing parents, when it does not exist.</summary>
    public static void CreateDir(string dirPath)
    {
        if (!Directory.Exists(dirPath))
        {
            Directory.CreateDirectory(dirPath);
        }
    }

    /// <summary>Creates the folder when needed and gives its absolute path.</summary>
    public static string GetDirPathFullName(string dirPath)
    {
        CreateDir(dirPath);
        return Path.GetFullPath(dirPath);
    }

    /// <summary>Everything before the last slash, backslashes counting as slashes; a path without one is refused.</summary>
    public static string GetDirPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var p = path.Replace('\\', '/');
        var slash = p.LastIndexOf('/');
        if (slash < 0)
        {
            throw new ArgumentException("the path names no folder: " + path, nameof(path));
        }
        return p[..slash];
    }

    /// <summary>Creates the folder part of the file path when it does not exist.</summary>
    public static void CheckPathDir(string filePath) => CreateDir(GetDirPath(filePath));

    /// <summary>
    /// The lower-case extension: the text after the last '.', or, without a '.', after the last '/' (the whole path
    /// without either). 'a.b/c' gives 'b/c': the dot decides, as the asset tables expect.
    /// </summary>
    public static string GetFileEndDress(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        var dot = filePath.LastIndexOf('.');
        if (dot >= 0)
        {
            return filePath[(dot + 1)..].ToLowerInvariant();
        }
        var slash = filePath.LastIndexOf('/');
        return (slash >= 0 ? filePath[(slash + 1)..] : filePath).ToLowerInvariant();
    }

    /// <summary>The text before the last '.', or the text unchanged without one.</summary>
    public static string RemoveEndress(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var dot = str.LastIndexOf('.');
        return dot >= 0 ? str[..dot] : str;
    }

    /// <summary>
    /// Copies a text asset built into the application (named without its extension) to a file; nothing happens
    /// when the asset is missing or empty. False when the copy was not written.
    /// </summary>
    public static bool ExtractItemFromPackage(string sourcePath, string targetPath)
    {
        var world = EngineWorld.Current;
        var bytes = world?.Assets.LoadBytes(RemoveEndress(sourcePath));
        if (bytes == null || bytes.Length == 0)
        {
            return false;
        }
        return WriteAllBytesToFile(targetPath, bytes, 1024);
    }

    /// <summary>
    /// Writes the bytes, flushing after every <paramref name="bufferSize"/> bytes and at the end. The bytes go to a
    /// temporary file in the same folder that replaces the target only once complete: a write that fails (folder
    /// not creatable, no space, bad arguments) keeps the previous file, logs the whole error and returns false.
    /// (It used to truncate the target first and swallow the error, so a failed write destroyed the old copy.)
    /// </summary>
    public static bool WriteAllBytesToFile(string filePath, byte[] bytes, int bufferSize) =>
        ReplaceFile(filePath, stream =>
        {
            ArgumentNullException.ThrowIfNull(bytes);
            var step = bufferSize > 0 ? bufferSize : bytes.Length;
            for (var at = 0; at < bytes.Length; at += step)
            {
                stream.Write(bytes, at, Math.Min(step, bytes.Length - at));
                stream.Flush();
            }
            stream.Flush();
        });

    /// <summary>Writes the text and one line feed as UTF-8 without a byte-order mark, safely as <see cref="WriteAllBytesToFile"/>.</summary>
    public static bool WriteStrToFile(string filePath, string str) =>
        ReplaceFile(filePath, stream =>
        {
            using var writer = new StreamWriter(stream, Utf8NoBom, 1024, leaveOpen: true);
            writer.Write(str);
            writer.Write('\n');
            writer.Flush();
        });

    /// <summary>
    /// Replaces the file with the text, written whole or not at all, through a temporary file of this write alone
    /// (two copies of the game may write the same file at once); a failure is thrown, the old file kept.
    /// </summary>
    public static void ReplaceText(string filePath, string text, Encoding encoding) =>
        WholeFile.Replace(filePath, encoding.GetPreamble().Concat(encoding.GetBytes(text)).ToArray());

    private static bool ReplaceFile(string filePath, Action<Stream> write)
    {
        try
        {
            CheckPathDir(filePath);
            WholeFile.Replace(filePath, write);
            return true;
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("KyUtils: writing " + filePath + " failed, the previous file is kept: " + e);
            return false;
        }
    }

    /// <summary>
    /// The platform's whole-graph binary serialisation is gone from .NET (BinaryFormatter was removed for being
    /// unsafe), and nothing in the game calls this: it refuses, naming the type.
    /// </summary>
    public static byte[] GetObjBytes<T>(T obj) =>
        throw new NotSupportedException("GetObjBytes: no whole-graph binary serialisation exists for " + typeof(T).FullName + "; use protobuf (DeepCopy) instead");

    /// <summary>An independent copy of a protobuf message: written out and read back into a new object.</summary>
    public static T DeepCopy<T>(T obj)
    {
        using var ms = new MemoryStream();
        ProtoBuf.Serializer.Serialize(ms, obj);
        ms.Position = 0;
        return ProtoBuf.Serializer.Deserialize<T>(ms);
    }
}
