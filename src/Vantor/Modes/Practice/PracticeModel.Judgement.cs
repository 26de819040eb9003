using Vantor.Modes.Guide;

namespace Vantor.Modes.Practice;

// How a drill counts its attempts: the match's result reports become counted successes and failed attempts, and
// after each recorded attempt the step is judged won, lost or still open. The counters live under minus the
// condition code for the result types, under the state id for action-state counts and under -1 for the count of
// states with the ball.
public sealed partial class PracticeModel
{
    private const int NormalShoot = 8;
    private const int PassState = 21;
    private const int CatchState = 22;

    // The result entries judged at a state exit, in the order they are judged.
    private static readonly PracticeStepConditionType[] JudgedAtExit =
    {
        PracticeStepConditionType.PlayerResuiltRebound,
        PracticeStepConditionType.PlayerResuiltSteal,
        PracticeStepConditionType.PlayerResuiltAutoTarget,
        PracticeStepConditionType.PlayerResuiltPostup,
        PracticeStepConditionType.PlayerResuiltBlock,
        PracticeStepConditionType.PlayerResuiltBoxOut,
        PracticeStepConditionType.PlayerResuiltPass,
        PracticeStepConditionType.PlayerResuiltDive,
    };

    // Leaving these says nothing about an action: moving, standing, dribbling, holding, guarding, being bumped.
    private static bool IsIdleState(int state) => state is -1 or 1 or 2 or 3 or 5 or 7 or 23 or 31 or 60 or 66 or 67 or 195;

    private static IPracticeCourt Court => PracticeSeams.Court;

    // The step's first entry of a type with its numbers, or null.
    private int[]? Entry(PracticeStepConditionType type)
    {
        var index = CurrentStep.CheckHasCondition(type, true);
        return index >= 0 ? CurrentStep.AchieveCondition[index].value2 as int[] : null;
    }

    private void Record(PracticeResuilt result)
    {
        practiceResuilt = result;
        isReset = true;
    }

    // The scripts read the pair as a list of two numbers (a tuple would reach them as nothing).
    private static void Raise(string id, int a, int b) => EventDispatchCenter.Instance.Dispatch(id, new[] { a, b });

    /// <summary>One more success under <paramref name="key"/>: reported with the failures, flashed, and the new count answered.</summary>
    public int _AddStateTimes(int key)
    {
        var n = playerStateTime.GetValueOrDefault(key) + 1;
        playerStateTime[key] = n;
        Raise(GuideEvents.C2L_PRACTICE_PLAYER_STATE_TIMES, n, playerStateFailTimes);
        PlayPlayerEffectSucess();
        return n;
    }

    // A block or box-out lost: a player-advance drill shows the flash but does not count it.
    private void StandardFail(PracticeStepConditionType type)
    {
        if (!Helper.IsPlayerAdvance)
        {
            playerStateFailTimes++;
            Raise(GuideEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE, GetStateTime(-(int)type), playerStateFailTimes);
        }
        PlayPlayerEffectLost();
    }

    // A dive or disturbance lost counts in every drill.
    private void AlwaysFail(PracticeStepConditionType type)
    {
        playerStateFailTimes++;
        Raise(GuideEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE, GetStateTime(-(int)type), playerStateFailTimes);
        PlayPlayerEffectLost();
    }

    // A rebound lost counts, except in a player-advance drill, where it is not even shown.
    private void ReboundFail()
    {
        if (!Helper.IsPlayerAdvance)
        {
            AlwaysFail(PracticeStepConditionType.PlayerResuiltRebound);
        }
    }

    // The entry's state filter (its fourth number): -1 takes any state.
    private static bool Filter(int[] entry, int state) => entry.Length < 4 || entry[3] == -1 || entry[3] == state;

    // ---- result reports

    public void OnPlayerResuiltRebound(PracticeActor player, PracticeResuilt result)
    {
        if (Gated || Entry(PracticeStepConditionType.PlayerResuiltRebound) is not { } e || e[0] != player.PvpPos || !Filter(e, player.State))
        {
            return;
        }
        if (result == PracticeResuilt.Success)
        {
            _AddStateTimes(-(int)PracticeStepConditionType.PlayerResuiltRebound);
        }
        else
        {
            ReboundFail();
        }
        Record(result);
    }

    /// <summary>A lost steal is no attempt: only a won one counts.</summary>
    public void OnPlayerResuiltSteal(PracticeActor player, PracticeResuilt result)
    {
        if (Gated || result != PracticeResuilt.Success || Entry(PracticeStepConditionType.PlayerResuiltSteal) is not { } e
            || e[0] != player.PvpPos || !Filter(e, player.State))
        {
            return;
        }
        _AddStateTimes(-(int)PracticeStepConditionType.PlayerResuiltSteal);
        Record(result);
    }

    /// <summary>Only a block of a normal shot is a block attempt.</summary>
    public void OnPlayerResuiltBlock(PracticeActor blocker, PracticeActor shooter, PracticeResuilt result)
    {
        if (Gated || Entry(PracticeStepConditionType.PlayerResuiltBlock) is not { } e || e[0] != blocker.PvpPos
            || !Filter(e, blocker.State) || shooter.State != NormalShoot)
        {
            return;
        }
        if (result == PracticeResuilt.Success)
        {
            _AddStateTimes(-(int)PracticeStepConditionType.PlayerResuiltBlock);
        }
        else
        {
            StandardFail(PracticeStepConditionType.PlayerResuiltBlock);
        }
        Record(result);
    }

    public void OnPlayerResuiltAutoTarget(PracticeActor player, bool inMarkTargetSector)
    {
        if (!Gated && inMarkTargetSector && CountSuccess(PracticeStepConditionType.PlayerResuiltAutoTarget, player, false) is { } e)
        {
            Judge(PracticeStepConditionType.PlayerResuiltAutoTarget, e);
        }
    }

    public void OnPlayerResuiltPostup(PracticeActor player)
    {
        if (!Gated && CountSuccess(PracticeStepConditionType.PlayerResuiltPostup, player, false) is { } e)
        {
            Judge(PracticeStepConditionType.PlayerResuiltPostup, e);
        }
    }

    public void OnPlayerResuiltBoxOut(PracticeActor player)
    {
        if (!Gated)
        {
            CountSuccess(PracticeStepConditionType.PlayerResuiltBoxOut, player, false);
        }
    }

    public void OnPlayerResuiltPass(PracticeActor player)
    {
        if (!Gated)
        {
            CountSuccess(PracticeStepConditionType.PlayerResuiltPass, player, true);
        }
    }

    public void OnPlayerResuiltDive(PracticeActor player, PracticeResuilt result)
    {
        if (Gated || Entry(PracticeStepConditionType.PlayerResuiltDive) is not { } e || e[0] != player.PvpPos || !Filter(e, player.State))
        {
            return;
        }
        if (result == PracticeResuilt.Success)
        {
            _AddStateTimes(-(int)PracticeStepConditionType.PlayerResuiltDive);
        }
        else
        {
            AlwaysFail(PracticeStepConditionType.PlayerResuiltDive);
        }
        Record(result);
    }

    // A report that can only be a success: counted and recorded; the entry answered for a judgement at once.
    private int[]? CountSuccess(PracticeStepConditionType type, PracticeActor player, bool filtered)
    {
        if (Entry(type) is not { } e || e[0] != player.PvpPos || (filtered && !Filter(e, player.State)))
        {
            return null;
        }
        _AddStateTimes(-(int)type);
        Record(PracticeResuilt.Success);
        return e;
    }

    /// <summary>
    /// A shot's disturbance settled. The drill's player (or, failing him, a teammate) must be the first disturber;
    /// a disturbance by the other side is not this drill's. Ignored while an attempt waits for its refresh in every
    /// mode, so a counted block is not counted again as the disturbance that follows it.
    /// </summary>
    public void OnDisturb(int level, ReadOnlySpan<PracticeActor> disturbers)
    {
        if (IsFinish || isReset || disturbers.Length == 0 || Entry(PracticeStepConditionType.PlayerResuiltDisturb) is not { } e)
        {
            return;
        }
        var watched = e[0];
        if (disturbers[0].TeamId != Court.TeamAt(watched))
        {
            return;
        }
        var found = false;
        foreach (var d in disturbers)
        {
            found |= d.PvpPos == watched;
        }
        if (found)
        {
            Record(PracticeResuilt.Success);
            _AddStateTimes(-(int)PracticeStepConditionType.PlayerResuiltDisturb);
        }
        else
        {
            Record(PracticeResuilt.Fail);
            AlwaysFail(PracticeStepConditionType.PlayerResuiltDisturb);
        }
        Judge(PracticeStepConditionType.PlayerResuiltDisturb, e);
    }

    // ---- the judgement

    /// <summary>The judgement of a result entry with three numbers (position, allowed, required).</summary>
    public void CalcPlayerState(PracticeStepConditionType type, int[] entry) => Judge(type, entry);

    /// <summary>The judgement of a result entry with four numbers (position, allowed, required, state filter).</summary>
    public void CalcPlayerState2(PracticeStepConditionType type, int[] entry) => Judge(type, entry);

    // Won once the successes reach the required count; lost once the failures alone reach it, once the attempts are
    // used up, or once too few attempts remain to reach it.
    private void Judge(PracticeStepConditionType type, int[] entry)
    {
        var allowed = entry[1];
        var required = entry[2];
        var c = GetStateTime(-(int)type);
        if (c >= required)
        {
            _CheckAchiveve(type, null);
            playerStateFailTimes = 0;
            isFinish = PracticeFinishType.Success;
        }
        if (IsFinish)
        {
            return;
        }
        if (playerStateFailTimes >= required || c + playerStateFailTimes >= allowed || allowed - playerStateFailTimes < required)
        {
            Fail(c);
        }
    }

    private void Fail(int successes)
    {
        playerStateFailTimes = 0;
        isFinish = PracticeFinishType.Fail;
        EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PRACTICE_ADVANCE_FAIL, successes);
    }

    private void JudgeIfPresent(PracticeStepConditionType type)
    {
        if (Entry(type) is { } e)
        {
            Judge(type, e);
        }
    }

    // ---- action states

    /// <summary>Before a player leaves a state: an action just performed arms the count; a recorded attempt is judged.</summary>
    public void OnPlayerExitState(PracticeActor player)
    {
        if (Gated)
        {
            return;
        }
        if (!isReset && (Entry(PracticeStepConditionType.PlayerStateTimes) ?? Entry(PracticeStepConditionType.PlayerStateTimesWithBall)) is { } watch)
        {
            var left = player.State;
            if (watch[0] == player.PvpPos && !IsIdleState(left) && left != CatchState && watch[1] != PassState && left != PassState)
            {
                enterState = left;
            }
        }
        if (practiceResuilt != PracticeResuilt.None)
        {
            practiceResuilt = PracticeResuilt.None;
            foreach (var type in JudgedAtExit)
            {
                if (IsFinish)
                {
                    break;
                }
                JudgeIfPresent(type);
            }
        }
    }

    /// <summary>After a player has entered a state: an armed action of the watched player is counted.</summary>
    public void OnPlayerEnterState(PracticeActor player)
    {
        if (Gated)
        {
            return;
        }
        if (Entry(PracticeStepConditionType.PlayerStateTimes) is { } times)
        {
            CountStateTimes(times, player);
        }
        else if (Entry(PracticeStepConditionType.PlayerStateTimesWithBall) is { } withBall)
        {
            CountStateTimesWithBall(withBall, player);
        }
    }

    // (position, state, allowed, required): state reports only count successes, they never fail the step by themselves.
    private void CountStateTimes(int[] e, PracticeActor player)
    {
        if (e[0] != player.PvpPos || enterState < 0 || enterState != e[1] || isReset)
        {
            return;
        }
        var n = _AddStateTimes(e[1]);
        enterState = -1;
        isReset = true;
        var required = e.Length > 3 ? e[3] : e[2];
        if (n >= required)
        {
            _CheckAchiveve(PracticeStepConditionType.PlayerStateTimes, null);
            playerStateFailTimes = 0;
            isFinish = PracticeFinishType.Success;
        }
        if (!IsFinish && playerStateFailTimes >= required)
        {
            Fail(n);
        }
    }

    // (position, state, count): the action must also be the state the player has just left.
    private void CountStateTimesWithBall(int[] e, PracticeActor player)
    {
        if (e[0] != player.PvpPos || enterState < 0 || enterState != e[1] || isReset || player.PreviousState != enterState)
        {
            return;
        }
        enterState = -1;
        isReset = true;
        var n = _AddStateTimes(-1);
        var count = e[2];
        if (n >= count)
        {
            _CheckAchiveve(PracticeStepConditionType.PlayerStateTimesWithBall, null);
            playerStateFailTimes = 0;
            isFinish = PracticeFinishType.Success;
        }
        if (IsFinish || n + playerStateFailTimes < count)
        {
            return;
        }
        if (playerStateFailTimes > n)
        {
            Fail(n);
        }
        else
        {
            _CheckAchiveve(PracticeStepConditionType.PlayerStateTimesWithBall, null);
            playerStateFailTimes = 0;
            isFinish = PracticeFinishType.Success;
        }
    }

    // ---- the ball

    /// <summary>The ball changed state: a pass by the watched player arms the pass count; a box-out drill loses its attempt to a held ball.</summary>
    public void OnBallStateChange()
    {
        if (Gated)
        {
            return;
        }
        var court = Court;
        if (Entry(PracticeStepConditionType.PlayerStateTimes) is { } times && times[1] == PassState && enterState != PassState
            && court.PassSenderPos is var sender && sender >= 0 && sender == times[0] && !court.PassFlies)
        {
            enterState = PassState;
        }
        if (Entry(PracticeStepConditionType.PlayerResuiltBoxOut) is { } boxOut && court.BallHeld && court.BallOwnerPos is >= 0 and <= 2)
        {
            Record(PracticeResuilt.Fail);
            StandardFail(PracticeStepConditionType.PlayerResuiltBoxOut);
            Judge(PracticeStepConditionType.PlayerResuiltBoxOut, boxOut);
            isReset = true;
        }
    }

    /// <summary>The shot ball hit the floor: in a drill, an attempt nobody won is lost.</summary>
    public void OnBallHitGroud()
    {
        if (DrillMode && !IsFinish && practiceResuilt == PracticeResuilt.None && !isReset)
        {
            LoseAttempt();
        }
    }

    // Once a frame in a drill: the drill's own player with the ball means the defence drill's attempt is over.
    private void CheckOwnerLost()
    {
        if (!isReset && BallOwnerEndsAttempt() && Court.BallOwnerPos == 0)
        {
            LoseAttempt();
        }
    }

    private bool BallOwnerEndsAttempt()
    {
        var step = CurrentStep;
        return step.CheckHasCondition(PracticeStepConditionType.PlayerResuiltRebound, true) >= 0
            || step.CheckHasCondition(PracticeStepConditionType.PlayerResuiltBlock, true) >= 0
            || step.CheckHasCondition(PracticeStepConditionType.PlayerResuiltDisturb, true) >= 0
            || step.CheckHasCondition(PracticeStepConditionType.PlayerResuiltBoxOut, true) >= 0;
    }

    private void LoseAttempt()
    {
        if (Entry(PracticeStepConditionType.PlayerResuiltRebound) is { } rebound)
        {
            if (!Helper.IsPlayerAdvance)
            {
                Record(PracticeResuilt.Fail);
                AlwaysFail(PracticeStepConditionType.PlayerResuiltRebound);
                Judge(PracticeStepConditionType.PlayerResuiltRebound, rebound);
            }
            isReset = true;
        }
        if (Entry(PracticeStepConditionType.PlayerResuiltBlock) is { } block)
        {
            Record(PracticeResuilt.Fail);
            StandardFail(PracticeStepConditionType.PlayerResuiltBlock);
            Judge(PracticeStepConditionType.PlayerResuiltBlock, block);
        }
        if (Entry(PracticeStepConditionType.PlayerResuiltDisturb) is { } disturb)
        {
            Record(PracticeResuilt.Fail);
            AlwaysFail(PracticeStepConditionType.PlayerResuiltDisturb);
            Judge(PracticeStepConditionType.PlayerResuiltDisturb, disturb);
        }
        if (Entry(PracticeStepConditionType.PlayerResuiltBoxOut) is { } boxOut)
        {
            Record(PracticeResuilt.Fail);
            StandardFail(PracticeStepConditionType.PlayerResuiltBoxOut);
            Judge(PracticeStepConditionType.PlayerResuiltBoxOut, boxOut);
        }
    }
}
