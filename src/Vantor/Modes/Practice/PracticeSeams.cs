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

    // The level-practice logic of the running match, from its set-up until the match clears.
    private static MatchLogicLevelPractice? _levelLogic;

    /// <summary>A level-practice match logic runs.</summary>
    internal static bool IsLevelPracticeMatch() => Volatile.Read(ref _levelLogic) != null && ModelMatch.Instance.MatchLogic is MatchLogicLevelPractice;

    /// <summary>The level-practice logic sets the match up for the new step.</summary>
    internal static void OnPracticeStepCompleted() => Volatile.Read(ref _levelLogic)?.OnPracticeStepCompleted();

    /// <summary>The level-practice logic sets the match up for the step again.</summary>
    internal static void ResetMatchLogic() => Volatile.Read(ref _levelLogic)?.Reset();

    /// <summary>A level-practice match logic has been set up: the practice reaches into it from now on.</summary>
    internal static void UseLevelLogic(MatchLogicLevelPractice logic) => Volatile.Write(ref _levelLogic, logic);

    /// <summary>A level-practice match has ended: the match callbacks answer "no match" again.</summary>
    internal static void RestoreMatchDefaults() => Volatile.Write(ref _levelLogic, null);
}
