using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>
/// The tree files of the computer players, read from one folder ("content/ai" next to the program) and parsed
/// once per name. A name comes from tables and stages, so it may only name a file inside that folder.
/// </summary>
public sealed class BehaviorTreeLibrary
{
    private static BehaviorTreeLibrary? _shared;
    private readonly string _folder;
    private readonly Dictionary<string, BehaviorTreeAsset> _cache = new(StringComparer.Ordinal);

    public BehaviorTreeLibrary(string folder)
    {
        _folder = Path.GetFullPath(folder);
    }

    public static BehaviorTreeLibrary Shared =>
        _shared ??= new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));

    public string Folder => _folder;

    /// <summary>The tree of that name ("attack" or "folder/attack", with or without ".json"); null when there is no such file.</summary>
    public BehaviorTreeAsset? Get(string name)
    {
        if (_cache.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var path = Resolve(name);
        if (path == null || !File.Exists(path))
        {
            return null;
        }
        var asset = BehaviorTreeLoader.Parse(File.ReadAllText(path), Path.GetFileNameWithoutExtension(path));
        _cache[name] = asset;
        return asset;
    }

    /// <summary>The file a tree name stands for, or null when the name would leave the folder.</summary>
    public string? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name) || name.IndexOf('\0') >= 0 || Path.IsPathRooted(name))
        {
            return null;
        }
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '/' || c == '.'))
            {
                return null;
            }
        }
        var file = name.EndsWith(".json", StringComparison.Ordinal) ? name : name + ".json";
        var full = Path.GetFullPath(Path.Combine(_folder, file));
        var root = _folder.EndsWith(Path.DirectorySeparatorChar) ? _folder : _folder + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
