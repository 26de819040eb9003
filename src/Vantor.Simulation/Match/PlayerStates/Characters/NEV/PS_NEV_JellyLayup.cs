/*
 * Checks the distance to the hoop for a soft layup, then picks a normal, long or reverse clip from
 * where the player stands. IsInSkillValidArea decides whether the layup is allowed; _SelectAnim
 * measures the distance again and records a reverse clip in IsRev, which the double clutch reads
 * when it takes over from this state. Follow-ups are opened after entry through NEV_Layups.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// NEV's soft layup, between constants 0 (exclusive) and 1 from the hoop, with <c>NEV_JumpJelly</c> and a dribble
/// left up to constant 2 (exclusive); with <c>NEV_InvalidAreaLayup</c> also in the invalid area, as a reverse layup.
/// With talents, windows to his double clutch and his layup pass.
/// </summary>
public class PS_NEV_JellyLayup : BaseStateLayup
{
    private bool isSpecial;

    public PS_NEV_JellyLayup(ModelPlayer owner)
        : base(PlayerState.NEV_JELLY_LAYUP, owner)
    {
        _reserveNextChangeStates(2);
        _addStateFlag(StateFlag.HasChange);
    }

    public bool IsRev { get; private set; }

    public override void ReloadData()
    {
        base.ReloadData();
        // Without the talent the invalid area bars the layup; with it no such condition is added
        // here, and _SelectAnim answers that area with reverse clips.
        if (!IsUseTalent(NEV_Talents.NEV_InvalidAreaLayup))
        {
            _addCondition(ActionCondition.NotInvalidArea);
        }
        isSpecial = IsUseTalent(NEV_Talents.NEV_SpecialShoot) && !IsRev;
    }

    protected override int _setShootType() => isSpecial ? NEV_Talents.NEV_LAYUP : NEV_Talents.LayupNormal;

    /// <summary>
    /// The min and max passed in are ignored in favour of the skill's constants. With constants 10,
    /// 30 and 50, for example, a distance of 10 fails, 30 succeeds, 40 needs both the talent and a
    /// valid move, and 50 fails.
    /// </summary>
    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        var d = Owner.property.distanceToHoopYZero;
        var c0 = CharacterMoveHelper.ConstPara(ReferSkill, 0);
        var c1 = CharacterMoveHelper.ConstPara(ReferSkill, 1);
        if (d <= c1)
        {
            return d > c0 ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
        }
        if (d < CharacterMoveHelper.ConstPara(ReferSkill, 2) && IsUseTalent(NEV_Talents.NEV_JumpJelly))
        {
            if (Owner.playerData.isValidMove)
            {
                return ESkillInputResult.Success;
            }
            // The spent dribble's warning, with the reused record: the test runs every frame for the buttons.
            HandlerEffects.Send(RVK_Talents.AMBR_YELLOW, true, Owner.guid);
            return ESkillInputResult.NotRightArea;
        }
        return ESkillInputResult.NotRightArea;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // _SelectAnim only ever sets this to true, so without the reset one reverse layup would
        // mark the later ones. It comes before the base entry so that a value set during that
        // entry survives.
        IsRev = false;
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var o = Owner;
        var d = (o.oppositeHoop - frame.position).magnitude2D;
        var atLeft = _isAtHoopLeft(frame);
        // Done before the isLefHand reads at the end of the method, which choose the clip by the
        // ball hand.
        o.SetHand(atLeft ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        var fight = ModelMatch.FightConst;
        if (IsUseTalent(NEV_Talents.NEV_InvalidAreaLayup) && o.specialState == EPlayerSpecialState.Normal)
        {
            if (ModelCourt.IsInInvalidArea(frame.position, o.isLeftTeam))
            {
                IsRev = true;
                // Strictly inside the far limit the short reverse clip plays; at the limit or
                // beyond it, the running one does.
                if (d < fight.lay_up_distance_dead_area_far)
                {
                    return atLeft ? "jelly_layup_rev_l" : "jelly_layup_rev_r";
                }
                return atLeft ? "jelly_run_layup_rev_l" : "jelly_run_layup_rev_r";
            }
            // Outside the invalid area, a player strictly closer than the near limit still gets
            // the reverse layup, as he is almost under the hoop.
            if (d < fight.lay_up_distance_dead_area_near)
            {
                IsRev = true;
                return atLeft ? "jelly_layup_rev_l" : "jelly_layup_rev_r";
            }
        }
        // Past constant 1 only the talent's longer reach could have allowed the layup, so the long
        // clip covers the extra distance.
        if (d > CharacterMoveHelper.ConstPara(ReferSkill, 1) && IsUseTalent(NEV_Talents.NEV_JumpJelly))
        {
            return o.isLefHand ? "jelly_layup_l_fw1" : "jelly_layup_r_fw1";
        }
        return o.isLefHand ? "jelly_layup_l" : "jelly_layup_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        NEV_Layups.OpenWindows(this, _breakDelayTime);
    }

    internal void Register(PlayerState s, int t) => _rigisterNextChangeState(s, t);
}
