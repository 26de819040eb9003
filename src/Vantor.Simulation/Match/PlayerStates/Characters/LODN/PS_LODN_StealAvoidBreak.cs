/*
 * Breaks LODN away from the player handed to BeforeEnter, which has to run before selectAnim. The
 * clip choice also sets BreakDir, so the two change together. After entry the talent decides
 * whether the reverse layup can follow.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's break away from a defender whose steal failed, to the side away from him; with his talent the reverse layup opens at its break delay.</summary>
public class PS_LODN_StealAvoidBreak : BaseStateBreakReal
{
    private ModelPlayer? _stealer;

    public PS_LODN_StealAvoidBreak(ModelPlayer owner)
        : base(PlayerState.LODN_STEAL_AVOID_BREAK, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.ValidMove);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // Set anew on each entry; a parameter that is not a player gives null, and the free hand
        // then decides the side.
        _stealer = p as ModelPlayer;
    }

    public override string selectAnim(PlayerFrame frame)
    {
        bool right;
        if (_stealer != null)
        {
            var a = IntMathTools.SignedAngleAxisY(frame.forward, (_stealer.lastFrame.position - frame.position).YZero()).numerator;
            // A stealer at a negative angle from LODN's facing gives FORWARD_LEFT with the _r
            // clip; zero or a positive angle gives FORWARD_RIGHT with the _l clip.
            right = a < 0;
        }
        else
        {
            right = !Owner.isLefHand;
        }
        BreakDir = right ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT;
        var name = right ? "stealed_avoid_break_r" : "stealed_avoid_break_l";
        return IsUseTalent(LODN_Talents.LODN_AvoidBreak_Arc) ? AnimNames.Fw1(name) : name;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(LODN_Talents.LODN_AvoidBreak_Layup))
        {
            _rigisterNextChangeState(PlayerState.LODN_REVERSE_LAYUP, _breakDelayTime);
        }
        else
        {
            // Without the talent, a reverse-layup window still registered on this state is
            // removed.
            _clearNextChangeState(PlayerState.LODN_REVERSE_LAYUP);
        }
    }
}
