/*
 * Plays a left or right break clip and opens up to three follow-up moves once the state has been
 * entered. OnAfterEnter registers each follow-up behind its own talent. The states that follow
 * read BreakDir from this one to stay on, or switch from, its side.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's back break; with talents, windows to a shot (at its fire-shoot), a reverse break and a break dunk (at its get-ball).</summary>
public class PS_BELO_BackBreak : BaseStateBreakReal
{
    public PS_BELO_BackBreak(ModelPlayer owner)
        : base(PlayerState.BELO_BACK_BREAK, owner)
    {
        // Three is the number of follow-ups OnAfterEnter registers when the player uses all three
        // talents.
        _reserveNextChangeStates(3);
    }

    public override string selectAnim(PlayerFrame frame) => BreakDir == EBreakDir.FORWARD_LEFT ? "back_break_l" : "back_break_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        // A null param also fails this pattern, and then no follow-up opens, not even the reverse
        // break, which needs no frame.
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (IsUseTalent(BELO_Talents.BELO_BackBreak_Shoot))
        {
            _rigisterNextChangeState(PlayerState.BELO_BACK_BREAK_SHOOT, frame, BaseStateShoot.FIRE_SHOOT);
        }
        if (IsUseTalent(BELO_Talents.BELO_BackBreak_ReverseBreak))
        {
            _rigisterNextChangeState(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK, _breakDelayTime);
        }
        if (IsUseTalent(BELO_Talents.BELO_FastVantor_BreakDunk))
        {
            _rigisterNextChangeState(PlayerState.BELO_FASTVANTOR_BREAKDUNK, frame, EPlayerEvent.GETBALL);
        }
    }
}
