/*
 * Carries the side of the back break into a shot and on to the turn. OnEnter copies the side,
 * _SelectAnim picks the clip from it, and OnAfterEnter opens the turn when the talent is in use.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The shot out of BELO's back break, on its side; with a talent a turn follows.</summary>
public class PS_BELO_BackBreakShoot : BaseStateShoot
{
    public PS_BELO_BackBreakShoot(ModelPlayer owner)
        : base(PlayerState.BELO_BACK_BREAK_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addStateFlag(StateFlag.HasChange);
    }

    /// <summary>
    /// The turn copies this in its own OnEnter, so it must still hold this shot's side when the
    /// state is left.
    /// </summary>
    public bool IsLeft { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is PS_BELO_BackBreak back)
        {
            IsLeft = back.BreakDir == EBreakDir.FORWARD_LEFT;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsLeft ? "back_break_shoot_l" : "back_break_shoot_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(BELO_Talents.BELO_BackBreak_Shoot_Turn))
        {
            // The turn opens by the break delay, whereas this shot itself was opened by the back
            // break's FIRE_SHOOT moment.
            _rigisterNextChangeState(PlayerState.BELO_BACK_BREAK_SHOOT_TURN, _breakDelayTime);
        }
    }
}
