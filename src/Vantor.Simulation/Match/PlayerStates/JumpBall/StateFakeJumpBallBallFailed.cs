/*
 * Plays the losing jumper's leap towards its own configured ball point and counts one jump ball
 * for him; the inherited fire-point hook stays empty, so no ball changes hands here.
 */
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>The losing jumper's leap: it only jumps.</summary>
public sealed class StateFakeJumpBallBallFailed : StateFakeJumpBallBase
{
    public StateFakeJumpBallBallFailed(ModelPlayer owner)
        : base(PlayerState.FakeJumpBallFailed, owner)
    {
        // The base InputCheck lets only listed wishes interrupt a running leap.
        _forceChangeList.Add(PlayerState.ReboundBeKnockDown);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        InitJumpBallAnimation(Target(ModelMatch.FightConst.JumpBallFailedGetBallPosition), frame);
        var o = Owner;
        ModelMatch.Instance.AddFightStatistics((int)EStatistics.TOTAL_JUMPBALL_NUM, 1, o.guid, o.currentPlayerID, 0, 0, 0);
    }
}
