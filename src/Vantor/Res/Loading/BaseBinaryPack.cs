using System.Text;

namespace Vantor.Res.Loading;

/// <summary>
/// The header of a binary data pack: one length byte and that many bytes of ASCII version text, read from a file or
/// from the built-in resources.
/// </summary>
public class BaseBinaryPack
{
    public const int HeaderLength = 128;
    public static readonly byte[] HeaderBuffer = new byte[HeaderLength];
    private string? _path;

    public string? Version { get; private set; }

    public bool IsBuildInPack { get; private set; }

    public string? Path => _path;


    public static BaseBinaryPack ReadHeaderFromFile(string filePath)
    {
        var pack = new BaseBinaryPack();
        pack.ReadFile(filePath);
        return pack;
    }

    /// <summary>A pack header read from the application's own assets.</summary>
    public static BaseBinaryPack ReadHeaderFromResource(string path) => ReadHeaderFromResource(path, static p => EngineWorld.Current?.Assets.LoadBytes(p));

    /// <summary>A pack header read from the built-in resources <paramref name="builtIn"/> gives by path.</summary>
    internal static BaseBinaryPack ReadHeaderFromResource(string path, Func<string, byte[]?> builtIn)
    {
        var pack = new BaseBinaryPack();
        var bytes = builtIn(path);
        if (bytes == null)
        {
            LogHelper.Error("ReadHeaderFromResource called but path is invalid! {0} ", path);
            return pack;
        }
        if (bytes.Length == 0)
        {
            throw new InvalidDataException($"binary pack '{path}' has no header");
        }
        var n = bytes[0];
        CheckLength(n, bytes.Length - 1, path);
        pack.Version = Encoding.ASCII.GetString(bytes, 1, n);
        pack.IsBuildInPack = true;
        pack._path = path;
        return pack;
    }

    public void LinkDataToFile(string filePath)
    {
        IsBuildInPack = false;
        _path = filePath;
    }

    public void ReloadFromFile(string filePath) => ReadFile(filePath);

    private void ReadFile(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        var n = stream.ReadByte();
        if (n < 0)
        {
            throw new InvalidDataException($"binary pack '{filePath}' has no header");
        }
        lock (HeaderBuffer)
        {
            var read = 0;
            // A length above the buffer fails like the engine's read; a short file is a broken header.
            CheckLength(n, (int)Math.Min(int.MaxValue, stream.Length - 1), filePath);
            while (read < n)
            {
                var r = stream.Read(HeaderBuffer, read, n - read);
                if (r <= 0)
                {
                    break;
                }
                read += r;
            }
            Version = Encoding.ASCII.GetString(HeaderBuffer, 0, n);
        }
        IsBuildInPack = false;
        _path = filePath;
    }

    private static void CheckLength(int n, int available, string path)
    {
        if (n > HeaderLength)
        {
            throw new InvalidDataException($"binary pack '{path}': version length {n} is above {HeaderLength}");
        }
        if (n > available)
        {
            throw new InvalidDataException($"binary pack '{path}': header shorter than its version length {n}");
        }
    }
}
