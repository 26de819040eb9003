namespace Vantor.Res;

/// <summary>
/// What the resource layer reads of the running match. Seam for the match model (`ModelMatch`), which replaces
/// these with its own answers; without a match nothing is in progress and the user's side is the right one.
/// </summary>
public static class MatchSeam
{
    /// <summary>`ModelMatch.Instance.InFight && IsCheck`: a match is being run as a check run.</summary>
    public static Func<bool> IsCheckRunInProgress { get; set; } = static () => false;

    /// <summary>`isLeftTeam` of the match player at the match's own position.</summary>
    public static Func<bool> IsSelfLeftTeam { get; set; } = static () => false;

    /// <summary>`ModelMatch.Instance.MatchType` as its integer value (6 is a tourist match).</summary>
    public static Func<int> MatchType { get; set; } = static () => 0;

    public static void Reset()
    {
        IsCheckRunInProgress = static () => false;
        IsSelfLeftTeam = static () => false;
        MatchType = static () => 0;
    }
}
