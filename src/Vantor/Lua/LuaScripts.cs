using Vantor.Core.Composition;
using System.Text;

namespace Vantor.Lua;

/// <summary>
/// Where the menu scripts come from: the resource pool (a script by its short name, out of the installed bundles
/// or the package), else the built content folder "lua", found by file name. A name is only ever a key: it is
/// never turned into a path.
/// </summary>
public static class LuaScripts
{
    private static readonly char[] ClipChars = { '/', '.' };
    private static Dictionary<string, string>? _folderIndex;
    private static string? _indexedFolder;

    /// <summary>The bytes of the script with that short name, or null.</summary>
    internal static byte[]? AllocLuaBytes(string shortName) => Need<ILuaScriptSource>.Answer.Bytes(shortName);

    /// <summary>The folder the default lookup reads; the built content's "lua" folder unless set.</summary>
    public static string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "lua");

    /// <summary>
    /// The module name the scripts are stored under: when the last "/" or "." lies after the first character,
    /// the text after it ('ui.login' and 'ui/login' are 'login'); otherwise the whole name ('.hidden').
    /// </summary>
    public static string ShortName(string moduleName)
    {
        var i = moduleName.LastIndexOfAny(ClipChars);
        return i > 0 ? moduleName[(i + 1)..] : moduleName;
    }

    /// <summary>The source text and chunk name of a module, for the Lua searcher; the source is null when missing.</summary>
    public static (string? Source, string ChunkName) Find(string moduleName)
    {
        var name = ShortName(moduleName);
        if (name.Length == 0)
        {
            return (null, name);
        }
        var bytes = AllocLuaBytes(name);
        if (bytes == null)
        {
            return (null, name);
        }
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }
        return (Encoding.UTF8.GetString(span), name);
    }

    /// <summary>Forgets the index of the content folder (after the folder or <see cref="ContentFolder"/> changed).</summary>
    public static void ResetIndex()
    {
        _folderIndex = null;
        _indexedFolder = null;
    }

    /// <summary>The installed bundles' script of that short name, else the content folder's.</summary>
    internal static byte[]? FromPoolOrContentFolder(string shortName) =>
        Vantor.Res.Pools.ResourcePoolManager.Instance?.AllocLuaBytes(shortName) ?? FromContentFolder(shortName);

    private static byte[]? FromContentFolder(string shortName)
    {
        var index = Index();
        return index.TryGetValue(shortName, out var path) ? File.ReadAllBytes(path) : null;
    }

    private static Dictionary<string, string> Index()
    {
        var folder = ContentFolder;
        if (_folderIndex != null && _indexedFolder == folder)
        {
            return _folderIndex;
        }
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*.lua", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var key = Path.GetFileNameWithoutExtension(file);
                if (!index.TryAdd(key, file))
                {
                    VTDebug.LogWarning_Force($"Lua script '{key}' exists twice; '{index[key]}' is used, '{file}' is not");
                }
            }
        }
        _folderIndex = index;
        _indexedFolder = folder;
        return index;
    }
}
