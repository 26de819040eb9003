using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A pass thrown from a dive, right after the catch: allowed only when a team-mate stands behind the diver,
/// within the skill's cone and distances.
/// </summary>
public abstract class BaseStateDivePass : PlayerStateBase
{
    private bool _isFired;

    protected BaseStateDivePass(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.HoldBall);
    }

    public abstract string SelectAnim(PlayerFrame frame);

    /// <summary>
    /// True when a team-mate stands within the cone of parameter 2 (1/10000 degree, around the diver's back)
    /// and strictly between parameters 0 and 1 away.
    /// </summary>
    public virtual bool CheckEnterPass(PlayerFrame frame)
    {
        var skill = (ReferSkill as SkillStateBinding)?.Skill;
        var p0 = Skills.SkillBaseEx.GetConstPara(skill, 0);
        var p1 = Skills.SkillBaseEx.GetConstPara(skill, 1);
        var p2 = Skills.SkillBaseEx.GetConstPara(skill, 2);
        return HasTeammateBehind(frame, p0, p1, p2);
    }

    /// <summary>The cone and distance test of <see cref="CheckEnterPass"/> for given limits.</summary>
    public bool HasTeammateBehind(PlayerFrame frame, int minDistance, int maxDistance, int cone)
    {
        var me = Owner;
        var found = false;
        foreach (var p in ModelMatch.Instance.PlayerEnumerator)
        {
            if (ReferenceEquals(p, me) || p.teamId != me.teamId)
            {
                continue;
            }
            var to = (p.lastFrame.position - frame.position).YZero();
            var a = IVector3.AngleInt(frame.back, to).numerator;
            var d = to.magnitude2D;
            if (2 * a <= cone && d > minDistance && d < maxDistance)
            {
                // Later team-mates must be farther: the answer stays the same.
                minDistance = d;
                found = true;
            }
        }
        return found;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isFired = false;
        _stateAniInfo.Reset(frame, SelectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_fireDue(frame, ref _isFired))
        {
            _fireAction(frame);
        }
        _playClipOut(frame);
    }

    private void _fireAction(PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            return;
        }
        frame.intParam = (int)EPassType.NormalNear;
        // A pass of a skill that is no base skill carries the skill, which a caught pass books as its success.
        var skill = ReferSkill;
        if (skill?.skillConfig is { } row && row.is_base_skill == 0)
        {
            frame.passBallSkillID = skill.skillID;
        }
        PassValueHelper.PassBall(frame, PassTarget, PlayerState.Catch);
    }
}
