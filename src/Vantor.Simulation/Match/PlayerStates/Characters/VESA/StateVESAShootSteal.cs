/*
 * Knocks the ball loose from the current holder with a fixed outcome instead of a judged one. On
 * entry she is turned to the holder, and the steal result is always FLY with this move's own steal
 * type. The clip is picked from which side of him she stands on and, with a talent, from the
 * distance. When the fire moment comes, the steal goes to StateStealHelper only if the ball is
 * still with the holder the steal was aimed at.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// VESA's shot steal: entered when her read of a shooter's preparation wins (the shooting states offer it), it
/// always knocks the ball out of his hands and throws him into the robbed-shot reaction.
/// </summary>
public sealed class StateVESAShootSteal : BaseStateSteal
{
    public const int VESA_ShootSteal_Flash = 99020511;

    public StateVESAShootSteal(ModelPlayer owner)
        : base(PlayerState.VESA_SHOOT_STEAL, owner)
    {
    }

    protected override EStealAniType fireStealAniType => EStealAniType.VESA_SHOOT_STEAL;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (owner != null)
        {
            // Turned before the base entry runs, since the left or right clip is judged against
            // the frame's facing.
            PlayerFrameUtils.RotateTo(frame, owner.lastFrame.position);
        }
        base.OnEnter(exitState, frame);
    }

    protected override void _setStealResult(PlayerFrame frame) => _setStealResultEx(EStealResult.FLY, EStealAniType.VESA_SHOOT_STEAL);

    protected override void _FireAction(PlayerFrame frame)
    {
        if (_lastBallOwner == null || !ReferenceEquals(ModelMatch.Instance.BallOwner, _lastBallOwner))
        {
            return;
        }
        var skill = ReferSkill;
        // Only a skill that is not a base skill passes its id on; a base skill or a missing config
        // gives 0.
        var stealSkillID = skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0 ? skill.skillID : 0;
        _fireHandleSucc = StateStealHelper.StealOnFire(_lastBallOwner, StealResult, frame, EStealAniType.VESA_SHOOT_STEAL, stealSkillID, true);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (_lastBallOwner == null)
        {
            return "shoot_steal_r";
        }
        var d = frame.position - _lastBallOwner.lastFrame.position;
        var left = IntMathTools.SignedAngle(frame.forward, d, IVector3.up).numerator < 0;
        var n = left ? "shoot_steal_l" : "shoot_steal_r";
        if (IsUseTalent(VESA_ShootSteal_Flash))
        {
            var len = d.magnitude2D;
            // The near bound is excluded and the far one included: with constants 2 and 1 at 10000
            // and 30000, a distance of 10000 keeps the plain clip and 30000 takes the "_fw1" one.
            if (SkillBaseEx.GetConstPara((ReferSkill as SkillStateBinding)?.Skill, 2) < len && len <= SkillBaseEx.GetConstPara((ReferSkill as SkillStateBinding)?.Skill, 1))
            {
                return left ? "shoot_steal_l_fw1" : "shoot_steal_r_fw1";
            }
        }
        return n;
    }
}
