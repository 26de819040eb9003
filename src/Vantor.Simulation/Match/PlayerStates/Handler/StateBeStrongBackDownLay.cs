using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The heavy hit of a strong back-down: the defender is knocked flat.</summary>
public class StateBeStrongBackDownLay : StateBeStrongBackDown
{
    public StateBeStrongBackDownLay(ModelPlayer owner)
        : base(PlayerState.BeStrongBackDownLay, owner)
    {
        ANI_NAME = "backdown_boxout_col_violent";
    }
}
