using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The plain back-down of every character, with the game-wide clip tables.</summary>
public class StateBackDown : BaseStateBackDown
{
    public StateBackDown(ModelPlayer owner)
        : base(PlayerState.BackDown, owner)
    {
        _addStateFlag(StateFlag.ValidBeStolen);
    }

    public override IReadOnlyDictionary<uint, string> backDownAnimMap => BackDownStates;

    public override IReadOnlyDictionary<uint, string> postUpAnimMap => PostUpStates;
}
