using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TREV's three-point marks, a passive skill: the mark helper finds the skill by this action id, lays the marks
/// where his threes score and fires the skill's buffs while he stands on one. There is no move to play.
/// </summary>
public sealed class StateTREVThreeMark : StateWithoutMove
{
    public StateTREVThreeMark(ModelPlayer owner)
        : base(PlayerState.TREV_THREEMARK, owner)
    {
    }
}
