using Vantor.Match.Model;

namespace Vantor.Modes.Practice;

/// <summary>
/// The practice mode's reach into the running match. The level-practice match logic hands in its step callbacks
/// while it runs; without one they answer "no match".
/// </summary>
internal static class PracticeSeams
{
    /// <summary>Match time passed of the running match; 0 without a match logic.</summary>
    internal static int MatchPassedTime() => ModelMatch.Instance?.MatchPassedTime ?? 0;

    /// <summary>The running match's statistics are emptied (nothing without a match logic).</summary>
    internal static void ClearStatistics() => ModelMatch.Instance?.MatchLogic?.FightStatistics.ClearStatisticsData();

    /// <summary>The court the drills read between reports: the running match, or a test's court.</summary>
    internal static IPracticeCourt Court = MatchPracticeCourt.Instance;

    /// <summary>A level-practice match logic runs.</summary>
    internal static Func<bool> IsLevelPracticeMatch = static () => false;

    /// <summary>The level-practice logic sets the match up for the new step.</summary>
    internal static Action OnPracticeStepCompleted = static () => { };

    /// <summary>The level-practice logic sets the match up for the step again.</summary>
    internal static Action ResetMatchLogic = static () => { };

    /// <summary>A level-practice match has ended: the match callbacks answer "no match" again.</summary>
    internal static void RestoreMatchDefaults()
    {
        IsLevelPracticeMatch = static () => false;
        OnPracticeStepCompleted = static () => { };
        ResetMatchLogic = static () => { };
    }
}
