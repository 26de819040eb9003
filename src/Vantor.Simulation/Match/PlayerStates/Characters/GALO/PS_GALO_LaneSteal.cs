/*
 * Turns to the holder, lets the base settle the steal, then reduces its result to two outcomes
 * that choose the clip. _IsFlash is used both in settling the result and in choosing the clip.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's lane steal: judged facing the holder, never knocks the ball loose, and from afar plays the flash clips.</summary>
public class PS_GALO_LaneSteal : BaseStateSteal
{
    public PS_GALO_LaneSteal(ModelPlayer owner)
        : base(PlayerState.GALO_LANE_STEAL, owner)
    {
    }

    /// <summary>
    /// Ground distance to the ball, 15000 itself included; without the talent it is false at any
    /// distance.
    /// </summary>
    private bool _IsFlash(PlayerFrame frame) =>
        IsUseTalent(GALO_Talents.GALO_StealFlash) && (ModelMatch.Instance.BallPosition - frame.position).magnitude2D >= GALO_Talents.StealFlashDistance;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Turned before the base entry runs; with no holder he keeps his facing.
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null)
        {
            PlayerFrameUtils.RotateTo(frame, holder.lastFrame.position);
        }
        base.OnEnter(exitState, frame);
    }

    protected override void _setStealResult(PlayerFrame frame)
    {
        // Set before the base call; null when not a flash.
        m_PreCalcAnim = _IsFlash(frame) ? "flash_lane_steal_g_fw1" : null;
        base._setStealResult(frame);
        // Every result but FAILED becomes ON_HAND, so _SelectAnim needs only a success and a
        // failure clip.
        if (_stealResult != EStealResult.FAILED)
        {
            _stealResult = EStealResult.ON_HAND;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var hand = _stealResult == EStealResult.ON_HAND;
        if (_IsFlash(frame))
        {
            return hand ? "flash_lane_steal_g_fw1" : "flash_lane_steal_f_fw1";
        }
        return hand ? "lane_steal_g" : "lane_steal_f";
    }
}
