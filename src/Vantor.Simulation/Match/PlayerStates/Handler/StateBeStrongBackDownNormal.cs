using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The normal hit of a strong back-down: the defender is knocked back.</summary>
public class StateBeStrongBackDownNormal : StateBeStrongBackDown
{
    public StateBeStrongBackDownNormal(ModelPlayer owner)
        : base(PlayerState.BeStrongBackDown, owner)
    {
        ANI_NAME = "backdown_boxout_col_normal";
    }
}
