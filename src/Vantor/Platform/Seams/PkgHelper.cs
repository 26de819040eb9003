using System.Text.Json;
using Vantor.Platform.Device;

namespace Vantor.PlatformFront.Seams;

/// <summary>
/// Seam for the core's package helper: reading a package file from the writable data folder, else from the
/// packaged assets, and the package information record. Only plain file names are accepted, so a name can never
/// reach outside its folder. TODO: replace with the core's helper when it lands.
/// </summary>
public static class PkgHelper
{
    private static PkgInfo? _info;

    /// <summary>The writable data folder; when unset, the running world's, and empty (no writable folder) without one.</summary>
    public static string? PersistentDataPath { get; set; }

    /// <summary>The packaged assets folder; when unset, the running world's.</summary>
    public static string? StreamingAssetsPath { get; set; }

    /// <summary>The path of the package version file in the writable folder, remembered by <see cref="LoadPkgVersion"/>.</summary>
    public static string? PkgVersionPath { get; private set; }

    public static string WritableFolder => PersistentDataPath ?? App()?.PersistentDataPath ?? "";

    public static string PackagedFolder => StreamingAssetsPath ?? App()?.StreamingAssetsPath ?? "";

    /// <summary>The package information, read once from "PkgInfo.json" of the packaged assets; empty values when it cannot be read.</summary>
    public static PkgInfo info => _info ??= ReadInfo();

    /// <summary>The text of the file in the writable folder when it exists, else the packaged copy, else absent.</summary>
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
        return ReadPackaged(fileName);
    }

    /// <summary>The packaged copy of a file, or absent.</summary>
    public static string? ReadPackaged(string fileName)
    {
        var packaged = PackagedFolder;
        if (!IsPlainFileName(fileName) || packaged.Length == 0)
        {
            return null;
        }
        var path = Path.Combine(packaged, fileName);
        return File.Exists(path) ? ReadText(path) : null;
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
        PkgVersionPath = null;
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
        catch (IOException e)
        {
            VTDebug.LogError_Force("PkgHelper: cannot read " + path + ": " + e.Message);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            VTDebug.LogError_Force("PkgHelper: cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    private static PkgInfo ReadInfo()
    {
        var text = ReadPackaged("PkgInfo.json");
        if (string.IsNullOrWhiteSpace(text))
        {
            return new PkgInfo();
        }
        try
        {
            return JsonSerializer.Deserialize<PkgInfo>(text, new JsonSerializerOptions { IncludeFields = true }) ?? new PkgInfo();
        }
        catch (JsonException)
        {
            return new PkgInfo();
        }
    }
}
