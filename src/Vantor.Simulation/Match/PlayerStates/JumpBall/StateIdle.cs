using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Standing without an action, like <see cref="StateNone"/>, but a break-down does not knock the player out of it.</summary>
public sealed class StateIdle : StateNone
{
    public StateIdle(ModelPlayer owner)
        : base(PlayerState.Idle, owner)
    {
        _forceChangeList.Clear();
    }
}
