namespace Vantor.Core.Network;

/// <summary>
/// The four content-server roots (normal and large files, each with a primary and a backup server serving the same
/// files). A deployment setting: read from the packaged "ContentServers.json" when it exists; each root ends in "/".
/// </summary>
public sealed class ContentServerRoots
{
    public const string FileName = "ContentServers.json";

    public string Normal = "https://cdn-a.vantor.invalid/HotfixAssets/";
    public string NormalBackup = "https://cdn-b.vantor.invalid/HotfixAssets/";
    public string Large = "https://cdn-a.vantor.invalid/HotfixAssets/";
    public string LargeBackup = "https://cdn-b.vantor.invalid/HotfixAssets/";

    /// <summary>The packaged setting file, or the built-in roots when there is none or it cannot be read.</summary>
    public static ContentServerRoots Load()
    {
        var path = Path.Combine(HotfixPaths.Streaming, FileName);
        if (File.Exists(path))
        {
            var r = HotfixJson.Parse<ContentServerRoots>(File.ReadAllText(path));
            if (r != null)
            {
                return r;
            }
            VTDebug.LogError_Force("---UpdateTool---" + FileName + " cannot be read; the built-in content servers are used");
        }
        return new ContentServerRoots();
    }
}
