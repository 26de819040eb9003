/*
 * Supplies the shared rebound base with the clips, entry trigger and knock-down check of the skill
 * rebound. Before entry it compares the scores; the jump clip and the success clip are then both
 * chosen from the same direction, with one talent switching the side and back clips. A second
 * talent gates the knock-down check, which takes its reach from the skill's constants and pushes a
 * forced state onto rivals.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The skill rebound: its own clips with the animation talent, and with the knock-down talent a won rebound
/// may knock rival rebounders down.
/// </summary>
public sealed class StatePurposeRebound : BaseStateRebound
{
    public const int PIM_NewAnimPurposeRebound = 99020407;
    public const int PIM_PurposeReboundKnockDown = 99020408;

    /// <summary>Passive trigger kind: a rebound jump while the team is behind.</summary>
    public const int REBOUND_AT_SCORE_BEHIND = 127;

    /// <summary>
    /// Odds (out of 10000) that a won purposeful rebound knocks a rival down: the rebounder's heavy throw-back
    /// formula taken against himself (row 522).
    /// </summary>
    public static int DefaultKnockDownOdds(ModelPlayer owner) => owner.property.GetForm_522(owner);

    public StatePurposeRebound(ModelPlayer owner)
        : base(PlayerState.PurposeRebound, owner)
    {
        _useSplitAnim = true;
    }

    protected override string _defaultName => "purpose_rebound_f_fail";

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null)
        {
            return;
        }
        var o = Owner;
        // The comparison is strict, so a tied score fires nothing: a left-team owner at 10 to 12
        // is behind, at 12 to 12 he is not.
        var behind = o.isLeftTeam ? logic.LeftScore < logic.RightScore : logic.RightScore < logic.LeftScore;
        if (behind)
        {
            ModelPlayerHelper.TriggerByType(o, REBOUND_AT_SCORE_BEHIND);
        }
    }

    protected override string _SelectFirstAnim(PlayerFrame frame, ref int yaw)
    {
        var t = IsUseTalent(PIM_NewAnimPurposeRebound);
        // Yaw counts 10000 per degree, so left adds a quarter turn, right subtracts one and back
        // adds a half turn. The forward clip leaves yaw alone and ignores the talent.
        switch (_dir)
        {
            case EReboundDir.LEFT:
                yaw += 900000;
                return t ? "purpose_rebound_l_fail" : "rebound_l_fail";
            case EReboundDir.RIGHT:
                yaw -= 900000;
                return t ? "purpose_rebound_r_fail" : "rebound_r_fail";
            case EReboundDir.BACK:
                yaw += 1800000;
                return t ? "purpose_rebound_b_fail" : "rebound_b_fail";
            default:
                return "purpose_rebound_f_fail";
        }
    }

    protected override string _SelectSuccessAnim(PlayerFrame frame)
    {
        var t = IsUseTalent(PIM_NewAnimPurposeRebound);
        return _dir switch
        {
            EReboundDir.LEFT => t ? "purpose_rebound_l" : "rebound_end_l",
            EReboundDir.RIGHT => t ? "purpose_rebound_r" : "rebound_end_r",
            EReboundDir.BACK => t ? "purpose_rebound_b" : "rebound_end_b",
            EReboundDir.FORWARD => "purpose_rebound_f",
            _ => "rebound_end_f",
        };
    }

    protected override bool _CheckReboundBeKnockDown(PlayerFrame frame)
    {
        if (!IsUseTalent(PIM_PurposeReboundKnockDown))
        {
            return false;
        }
        var skill = (ReferSkill as SkillStateBinding)?.Skill;
        var r = Skills.SkillBaseEx.GetConstPara(skill, 0);
        var h = Skills.SkillBaseEx.GetConstPara(skill, 1);
        var me = frame.model ?? Owner;
        var any = false;
        foreach (var p in ModelMatch.Instance.PlayerEnumerator)
        {
            if (p.teamId == me.teamId || ReferenceEquals(p, me))
            {
                continue;
            }
            var d = p.lastFrame.position - frame.position;
            // The height limit works upward only: a rival lower than the rebounder passes it at
            // any depth. Ground distance equal to the radius still counts, and the rival must
            // himself be in a rebound state.
            if (d.y > h || d.magnitude2D > r || p.CurrentState is not BaseStateRebound)
            {
                continue;
            }
            // Drawn afresh for each rival who passes the filters, and the loop goes on after a
            // hit, so one rebound can knock down several.
            var e = Random.Range(0, 10000);
            if (e <= DefaultKnockDownOdds(Owner))
            {
                p.AddForceChangeStateEvent(Owner, PlayerState.ReboundBeKnockDown, null);
                any = true;
            }
        }
        return any;
    }
}
