using System.Text.Json;
using Vantor.Platform.Device;

namespace Vantor.Core.Files;

/// <summary>
/// The package description and version files that ship with the application: a file in the writable data
/// folder wins over the packaged copy. Only plain file names are accepted, so a name never reaches outside its
/// folder.
/// </summary>
public static class PkgHelper
{
    public const string CONFIG_NAME = "PkgInfo.json";

    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver };

    // The same rules for the plain reader; what it refuses is read again through the options above.
    private static readonly Vantor.Platform.Storage.PlainJsonRules PlainRead = new() { Fallback = new(() => ReadOptions), IncludeFields = true };
    private static PkgInfo? _info;

    /// <summary>The writable data folder; when unset, the running world's, and empty (no writable folder) without one.</summary>
    public static string? PersistentDataPath { get; set; }

    /// <summary>The packaged assets folder; when unset, the running world's.</summary>
    public static string? StreamingAssetsPath { get; set; }

    /// <summary>The path last used by <see cref="LoadPkgVersion"/> (empty before).</summary>
    public static string PkgVersionPath { get; private set; } = "";

    public static string WritableFolder => PersistentDataPath ?? App()?.PersistentDataPath ?? "";

    public static string PackagedFolder => StreamingAssetsPath ?? App()?.StreamingAssetsPath ?? "";

    /// <summary>The package description, read once; an empty one when the file is missing or broken.</summary>
    public static PkgInfo info => _info ??= ReadInfo();

    public static string GetPkgVersionPath() => PkgVersionPath;

    /// <summary>
    /// The text of a packaged file, or null. Read directly from the packaged folder (the desktop ships it as a
    /// plain folder; reading out of a phone package is not built).
    /// </summary>
    public static string? LoadPkgTxtSync(string fileName)
    {
        var packaged = PackagedFolder;
        if (!IsPlainFileName(fileName))
        {
            VTDebug.LogError_Force("PkgHelper.LoadPkgTxtSync: not a plain file name: " + fileName);
            return null;
        }
        if (packaged.Length == 0)
        {
            return null;
        }
        var path = Path.Combine(packaged, fileName);
        return File.Exists(path) ? ReadText(path) : null;
    }

    /// <summary>The writable copy of the version file when it exists, else the packaged one, else null.</summary>
    public static string? LoadPkgVersion(string fileName)
    {
        if (!IsPlainFileName(fileName))
        {
            VTDebug.LogError_Force("PkgHelper.LoadPkgVersion: not a plain file name: " + fileName);
            return null;
        }
        var writable = WritableFolder;
        if (writable.Length > 0)
        {
            PkgVersionPath = Path.Combine(writable, fileName);
            if (File.Exists(PkgVersionPath))
            {
                return ReadText(PkgVersionPath);
            }
        }
        return LoadPkgTxtSync(fileName);
    }

    public static bool IsPlainFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName.IndexOfAny(new[] { '/', '\\', ':' }) < 0
        && fileName != "." && fileName != ".."
        && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    internal static void Reset()
    {
        _info = null;
        PersistentDataPath = null;
        StreamingAssetsPath = null;
        PkgVersionPath = "";
    }

    private static ApplicationInfo? App()
    {
        var world = EngineWorld.Current;
        return world == null ? null : EngineEnvironment.Of(world).Application;
    }

    private static string? ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("PkgHelper: cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    private static PkgInfo ReadInfo()
    {
        var text = LoadPkgTxtSync(CONFIG_NAME);
        if (string.IsNullOrWhiteSpace(text))
        {
            return new PkgInfo();
        }
        try
        {
            return Vantor.Platform.Storage.PlainJson.Parse<PkgInfo>(text, PlainRead) ?? new PkgInfo();
        }
        catch (JsonException)
        {
            return new PkgInfo();
        }
    }
}
