/*
 * Ends the chain of back break, shot and turn with a shot on the same side. OnEnter copies side
 * and radius from the turn, and SetShootInfoTriggerBuff later uses that radius to look for an
 * opposing blocker.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's second shot after the turn: no area test; a blocker within the turn's radius fires its trigger.</summary>
public class PS_BELO_BackBreakTurnShoot_Shoot : BaseStateShoot
{
    private bool isLeft;
    /// <summary>
    /// Copied from the turn, which reads it from its own skill's constants in ReloadData; this
    /// state does not look it up itself.
    /// </summary>
    private int blockCheckR;

    public PS_BELO_BackBreakTurnShoot_Shoot(ModelPlayer owner)
        : base(PlayerState.BELO_BACK_BREAK_SHOOT_SHOOT, owner)
    {
    }

    protected override bool _bCheckArea => false;

    public int BlockCheckR => blockCheckR;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Both values are copied together, and both keep their earlier contents if another state
        // led here.
        if (exitState is PS_BELO_BackBreakTurnShoot_Turn turn)
        {
            isLeft = turn.IsLeft;
            blockCheckR = turn.BlockCheckR;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isLeft ? "back_break_shoot_fire_l_fw1" : "back_break_shoot_fire_r_fw1";

    public override void SetShootInfoTriggerBuff(PlayerFrame frame)
    {
        base.SetShootInfoTriggerBuff(frame);
        if (BELO_Talents.HasBlockerWithin(Owner, blockCheckR))
        {
            ModelPlayerHelper.TriggerByType(Owner, BELO_Talents.BackBreakTurnShoot_Have_Block);
        }
    }
}
