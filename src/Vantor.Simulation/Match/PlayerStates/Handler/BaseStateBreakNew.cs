using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// What every break shares: it needs the ball and a dribble left, steals and hits always interrupt it, it draws
/// afterimages, may ankle-break the defenders while it runs, and counts the break statistics.
/// </summary>
public abstract class BaseStateBreakNew : PlayerStateBase
{
    private EBreakDir _breakDir = EBreakDir.FORWARD_LEFT;

    protected BaseStateBreakNew(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _addCondition(ActionCondition.ValidMove | ActionCondition.HoldBall);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _forceChangeList.Add(PlayerState.BeHitDown);
        _forceChangeList.Add(PlayerState.BeHitStop);
        _forceChangeList.Add(PlayerState.BeHitDribble);
        _enableGhost = true;
        _enableBreakDown = true;
    }

    public EBreakDir BreakDir
    {
        get => _breakDir;
        set => _breakDir = value;
    }

    /// <summary>The animation of the break.</summary>
    public abstract string selectAnim(PlayerFrame frame);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        ModelMatch.Instance.AddFightStatistics((int)EStatistics.TOTAL_BREAK, 1, o.guid, o.currentPlayerID, (int)EShootType.None, 0, 0);
        frame.isBallHitGround = true;
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // Only a break that ran to the end of its animation succeeded.
        if (frame.aniInfo == null || _passedTime < frame.aniInfo.length)
        {
            return;
        }
        var o = Owner;
        var match = ModelMatch.Instance;
        match.AddFightStatistics((int)EStatistics.TOTAL_BREAK_SUCCESS, 1, o.guid, o.currentPlayerID, (int)EShootType.None, 0, 0);
        var skill = ReferSkill;
        if (skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0)
        {
            match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, o.guid, o.currentPlayerID, (int)EShootType.None, skill.skillID, 0);
        }
    }
}
