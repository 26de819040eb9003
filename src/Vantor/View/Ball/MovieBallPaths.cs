using System.Text.Json;
using Vantor.Match.Ball;

namespace Vantor.View;

/// <summary>
/// The recorded ball paths shipped as readable text ("content/ballpaths/*.json", each a recorded-path file in its
/// JSON form: <c>{"datas": [ShootAnimItem, ...]}</c>), read into the path library next to the bundled ones.
/// </summary>
public static class MovieBallPaths
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "ballpaths");

    /// <summary>The paths of one file's text, in file order (read as the match reads them).</summary>
    public static List<ShootAnimation> Parse(string json) => ShootAnimationRows.Parse(json);

    /// <summary>
    /// Adds every file of the folder to the library once per process; a file that cannot be read is logged and
    /// left out whole. Returns how many paths were added.
    /// </summary>
    public static int EnsureLoaded(ViewAnimationMgr library, string? folder = null)
    {
        folder ??= Folder;
        if (library.HasBallAnimGroup(ShootAnimLibrary.DefaultFamily) || !Directory.Exists(folder))
        {
            return 0;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var count = 0;
        foreach (var file in files)
        {
            try
            {
                var paths = Parse(File.ReadAllText(file));
                library.AddBallAnims(paths);
                count += paths.Count;
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidDataException)
            {
                VTDebug.LogError_Force("ball paths " + Path.GetFileName(file) + " not loaded: " + e.Message);
            }
        }
        return count;
    }
}
