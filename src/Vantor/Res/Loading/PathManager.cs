namespace Vantor.Res.Loading;

public static class PathManager
{
    /// <summary>Locale files lie at the top of their folder: no extra path.</summary>
    public static string GetLocalePath() => "";
}
