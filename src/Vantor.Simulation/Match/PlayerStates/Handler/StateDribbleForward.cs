using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The moving dribble: the dribble base under its own id.</summary>
public class StateDribbleForward : BaseStateDribble
{
    public StateDribbleForward(ModelPlayer owner)
        : base(PlayerState.DribbleForward, owner)
    {
        _addStateFlag(StateFlag.ValidBeStolen);
    }
}
