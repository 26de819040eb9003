using System.Collections;
using Vantor.App;
using Vantor.Platform.Routines;

namespace Vantor.Modes.Practice;

/// <summary>
/// The practice mode's reach into the match, the view and the engine, as replaceable callbacks. The level-practice
/// match logic, the step presentation and the attempt judgement are built elsewhere; until they land, these do
/// nothing and answer "no match".
/// </summary>
public static class PracticeSeams
{
    /// <summary>
    /// Starts a routine on the root component that waits the engine time once and then ticks; the handle stops it.
    /// Tests replace it with a timer they fire by hand.
    /// </summary>
    public static Func<float, Action, IDisposable?> StartTimer = static (seconds, tick) =>
    {
        var root = VantorMain.Instance;
        if (root == null)
        {
            return null;
        }
        var routine = root.StartRoutine(TimerCreater(seconds, tick));
        return new RoutineHandle(root, routine);
    };

    private static IEnumerator TimerCreater(float seconds, Action tick)
    {
        yield return new WaitForSeconds(seconds);
        tick();
    }

    private sealed class RoutineHandle(Component owner, Routine routine) : IDisposable
    {
        public void Dispose() => owner.StopRoutine(routine);
    }

    /// <summary>Match time passed of the running match; 0 without a match logic.</summary>
    public static Func<int> MatchPassedTime = static () => 0;

    /// <summary>A level-practice match logic runs.</summary>
    public static Func<bool> IsLevelPracticeMatch = static () => false;

    /// <summary>The level-practice logic sets the match up for the new step.</summary>
    public static Action OnPracticeStepCompleted = static () => { };

    /// <summary>The level-practice logic sets the match up for the step again.</summary>
    public static Action ResetMatchLogic = static () => { };

    /// <summary>A level-practice match has ended: the match callbacks answer "no match" again.</summary>
    public static void RestoreMatchDefaults()
    {
        IsLevelPracticeMatch = static () => false;
        OnPracticeStepCompleted = static () => { };
        ResetMatchLogic = static () => { };
    }

    /// <summary>The match statistics are cleared.</summary>
    public static Action ClearStatistics = static () => { };

    /// <summary>The self player owns the ball.</summary>
    public static Func<bool> SelfOwnsBall = static () => false;

    /// <summary>The presentation of a step (tip window, controls, skill area, sound, target marker, effects).</summary>
    public static Action<PracticeModel, string> Present = static (_, _) => { };
}
