using System.Collections.Concurrent;

namespace Vantor.Platform.Assets.Bundles;

/// <summary>
/// Asset kinds that the game adds to the bundle reader: a file suffix and the reader that makes the asset, given the
/// asset's name and the file's text (<see cref="Register"/>) or its bytes (<see cref="RegisterBinary"/>, for files
/// such as sound clips that are not text) or its path (<see cref="RegisterFile"/>, for a reader that reads only what
/// it needs when the bundle opens). A registered suffix is tried before the engine's own kinds.
/// </summary>
public static class BundleAssetKinds
{
    private static readonly ConcurrentDictionary<string, Func<string, string, EngineAsset>> Kinds = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Func<string, byte[], EngineAsset>> BinaryKinds = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Func<string, string, EngineAsset>> FileKinds = new(StringComparer.Ordinal);

    public static void Register(string suffix, Func<string, string, EngineAsset> read) => Kinds[suffix] = read;

    public static void RegisterBinary(string suffix, Func<string, byte[], EngineAsset> read)
    {
        FileKinds.TryRemove(suffix, out _);
        BinaryKinds[suffix] = read;
    }

    /// <summary>A kind read from its file's path: <paramref name="read"/> gets the asset's name and the path.</summary>
    public static void RegisterFile(string suffix, Func<string, string, EngineAsset> read)
    {
        BinaryKinds.TryRemove(suffix, out _);
        FileKinds[suffix] = read;
    }

    /// <summary>The asset of a file whose name ends in a registered suffix, or null when none matches.</summary>
    public static EngineAsset? TryRead(string fileName, string path)
    {
        foreach (var kind in FileKinds)
        {
            if (Matches(fileName, kind.Key))
            {
                return kind.Value(fileName[..^kind.Key.Length], path);
            }
        }
        foreach (var kind in BinaryKinds)
        {
            if (Matches(fileName, kind.Key))
            {
                return kind.Value(fileName[..^kind.Key.Length], File.ReadAllBytes(path));
            }
        }
        foreach (var kind in Kinds)
        {
            if (Matches(fileName, kind.Key))
            {
                return kind.Value(fileName[..^kind.Key.Length], File.ReadAllText(path));
            }
        }
        return null;
    }

    private static bool Matches(string fileName, string suffix) =>
        fileName.EndsWith(suffix, StringComparison.Ordinal) && fileName.Length > suffix.Length;
}
