using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// QORN's empty position, a passive skill: its trigger finds the skill by this action id and fires its buffs when he
/// is guarded with the ball and the skill is ready. There is no move to play.
/// </summary>
public sealed class StateQORNEmptyPosition : StateWithoutMove
{
    public StateQORNEmptyPosition(ModelPlayer owner)
        : base(PlayerState.QORN_EMPTY_POSITION, owner)
    {
    }
}
