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
    /// The shipped paths in the path library the match and the movies share, read once per process (again after
    /// the library is cleared). Returns how many paths were added.
    /// </summary>
    public static int EnsureLoaded() => ShootAnimLibrary.Instance.EnsureShipped(Folder);
}
