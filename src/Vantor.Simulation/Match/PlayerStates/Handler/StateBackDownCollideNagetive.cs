using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The defender bumped by a back-down: the generic held or pushed reaction.</summary>
public class StateBackDownCollideNagetive : BaseStateBackDownNagetive
{
    public StateBackDownCollideNagetive(ModelPlayer owner)
        : base(PlayerState.BackDownCollideNagetive, owner)
    {
    }
}
