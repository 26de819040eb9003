using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The quick steal of a skill: the steal base with the skill's own odds (parameter 3 in hand, parameter 2
/// knocked loose) drawn on entry, and an animation stretched forward so that the stealing hand meets the ball.
/// </summary>
public sealed class StateFastSteal : BaseStateSteal
{
    public StateFastSteal(ModelPlayer owner)
        : base(PlayerState.FastSteal, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var ani = frame.aniInfo;
        if (ani != null)
        {
            var hand = StateHelper.GetAnimFireHandBallPos(ani, 10000);
            var travel = StateHelper.GetAnimFireRootPos(ani);
            var b = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, ModelMatch.Instance.BallPosition);
            var tz = b.z - hand.z + travel.z;
            var forward = ForwardScale(travel.z, tz);
            StateHelper.SetUseAnimDrive(frame, new IVector3(10000, 10000, forward), true, EPlayerEvent.FIRE);
        }
        var skill = (ReferSkill as SkillStateBinding)?.Skill;
        var h = SkillBaseEx.GetConstPara(skill, 3);
        var f = SkillBaseEx.GetConstPara(skill, 2);
        Random.InitState(frame.frameCount);
        var r = Random.Range(0, 10000);
        if (r < h)
        {
            _stealResult = EStealResult.ON_HAND;
        }
        else if (r < f + h)
        {
            _stealResult = EStealResult.FLY;
        }
        DefenceEffects.Continue(DefenceEffects.SUPPER_SKILL_NORMAL, true, Owner.guid);
    }

    /// <summary>
    /// Forward stretch of the reach (out of 10000): the depth the hand must cover over the root's own forward
    /// travel, never backwards; a root that travels 500 or less is not stretched.
    /// </summary>
    public static int ForwardScale(int travelZ, int neededZ)
    {
        if (travelZ <= 500 && travelZ >= -500)
        {
            return 10000;
        }
        return (int)((long)(neededZ > 0 ? neededZ : 0) * 10000 / travelZ);
    }

    protected override void _FireAction(PlayerFrame frame)
    {
        base._FireAction(frame);
        DefenceEffects.Continue(DefenceEffects.FAST_STEAL, true, _lastBallOwner?.guid ?? 0);
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        ModelMatch.Instance.BallOwner?.Hand == EHandWithBall.LEFT_HAND ? "thief_l" : "thief_r";
}
