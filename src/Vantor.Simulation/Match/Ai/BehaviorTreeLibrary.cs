using System.Text.Json;
using System.Text.Json.Nodes;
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
        var text = ExpandVariant(File.ReadAllText(path), name, 0);
        if (text == null)
        {
            return null;
        }
        var asset = BehaviorTreeLoader.Parse(text, Path.GetFileNameWithoutExtension(path));
        _cache[name] = asset;
        return asset;
    }

    /// <summary>How deep variants may stack on one another; deeper (or circular) chains are refused.</summary>
    public const int MaxVariantDepth = 4;

    /// <summary>
    /// A variant file names a "base" tree and gives new "values" for some of its variables (strengths of the
    /// same behaviour: reaction times, shot range). It becomes the base tree's text with those values; an
    /// ordinary tree comes back unchanged, and a variant of a missing base, or of a chain deeper than
    /// <see cref="MaxVariantDepth"/>, gives null.
    /// </summary>
    private string? ExpandVariant(string text, string name, int depth)
    {
        JsonObject? top;
        try
        {
            top = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
        }
        catch (JsonException)
        {
            return text; // the tree loader reports the bad file with its own message
        }
        if (top == null || !top.TryGetPropertyValue("base", out var baseNode))
        {
            return text;
        }
        var baseName = baseNode is JsonValue bv && bv.TryGetValue<string>(out var bn) ? bn : null;
        if (baseName == null)
        {
            throw new FormatException($"tree '{name}': \"base\" must name a tree");
        }
        var basePath = depth >= MaxVariantDepth ? null : Resolve(baseName);
        if (basePath == null || !File.Exists(basePath))
        {
            throw new FormatException($"tree '{name}': base tree '{baseName}' is missing or too deeply nested");
        }
        var baseText = ExpandVariant(File.ReadAllText(basePath), baseName, depth + 1);
        JsonObject? merged;
        try
        {
            merged = JsonNode.Parse(baseText!, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
        }
        catch (JsonException e)
        {
            throw new FormatException($"tree '{name}': base tree '{baseName}' is not valid JSON: {e.Message}", e);
        }
        if (merged == null)
        {
            throw new FormatException($"tree '{name}': base tree '{baseName}' is not a tree");
        }
        merged["name"] = top.TryGetPropertyValue("name", out var n) && n != null ? n.DeepClone() : name;
        if (top.TryGetPropertyValue("values", out var valuesNode) && valuesNode is JsonObject values)
        {
            var vars = merged["variables"] as JsonArray;
            foreach (var (key, value) in values)
            {
                JsonObject? target = null;
                for (var i = 0; vars != null && i < vars.Count && target == null; i++)
                {
                    if (vars[i] is JsonObject v && v["name"] is JsonValue nv && nv.TryGetValue<string>(out var vn) && vn == key)
                    {
                        target = v;
                    }
                }
                if (target == null)
                {
                    throw new FormatException($"tree '{name}': base tree '{baseName}' has no variable '{key}'");
                }
                target["value"] = value?.DeepClone();
            }
        }
        return merged.ToJsonString();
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
