using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// WILD's flying dunk from range: its ring runs from constant 0 to constant 2, and with <c>WILD_FlyDunkFar</c>
/// while he may still dribble to constant 1, with the far clip beyond constant 2. Without a dribble left, the local
/// player standing in that extra reach is warned in yellow: a hint for him alone, which draws nothing and writes
/// nothing of the match.
/// </summary>
public class StateWILDFlyDunk : BaseStateDunk
{
    private bool _isFlyFar;

    public StateWILDFlyDunk(ModelPlayer owner)
        : base(PlayerState.WILD_FLY_DUNK, owner)
    {
    }

    private int Inner => CharacterMoveHelper.ConstPara(ReferSkill, 0);
    private int Far => CharacterMoveHelper.ConstPara(ReferSkill, 1);
    private int Outer => CharacterMoveHelper.ConstPara(ReferSkill, 2);

    private int _upper()
    {
        _isFlyFar = IsUseTalent(WILD_Talents.WILD_FlyDunkFar);
        return _isFlyFar && Owner.playerData.isValidMove ? Far : Outer;
    }

    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        var o = Owner;
        var upper = _upper();
        if (_isFlyFar && !o.playerData.isValidMove && o.guid == ModelMatch.Instance.SelfGuid
            && Need<IStateSkills>.Answer.IsInSkillArea(o, ReferSkill, Outer, Far, p))
        {
            HandlerEffects.Send(WILD_Talents.AMBR_YELLOW, true, o.guid);
        }
        return Need<IStateSkills>.Answer.IsInSkillArea(o, ReferSkill, Inner, upper, p) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
    }

    public override IVector3 GetNearestSkillValidAreaPos(int min, int max, int p) =>
        Need<IStateSkills>.Answer.GetNearestSkillAreaPos(Owner, ReferSkill, Inner, _upper(), p);

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var d = Owner.property.distanceToHoopYZero;
        return _isFlyFar && d >= Outer && d <= Far ? "fly_dunk_fw1" : "fly_dunk";
    }
}
