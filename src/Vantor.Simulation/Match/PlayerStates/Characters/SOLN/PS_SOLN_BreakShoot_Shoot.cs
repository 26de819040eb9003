/*
 * Plays the shot that follows the break and opens a pass out of it. OnEnter takes the side from
 * the state being left, _SelectAnim maps it to the opposite clip, and OnAfterEnter registers the
 * pass.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The shot after SOLN's break (the side opposite the break's), with the pass out of it at its break delay.</summary>
public class PS_SOLN_BreakShoot_Shoot : BaseStateShoot
{
    public ESOLNBreakShootDir breakDir;

    public PS_SOLN_BreakShoot_Shoot(ModelPlayer owner)
        : base(PlayerState.SOLN_BREAK_SHOOT_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
    }

    protected override bool _bCheckArea => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Copied before the base entry; PS_SOLN_BreakMove matches too, being a subclass. From any
        // other state breakDir keeps its last value.
        if (exitState is PS_SOLN_BreakShoot_Break brk)
        {
            breakDir = brk.breakDir;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => breakDir switch
    {
        ESOLNBreakShootDir.Rifht => "break_shoot_l_fw1",
        ESOLNBreakShootDir.Left => "break_shoot_r_fw1",
        _ => "break_shoot",
    };

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.SOLN_BREAK_SHOOT_PASS, _breakDelayTime);
    }
}
