namespace Vantor.Match.PlayerStates;

/// <summary>Whether a state is an attacking or a guarding action (the action row's <c>action_type</c>).</summary>
public enum EActionType
{
    NONE = 0,
    ATTACK = 1,
    GUARD = 2,
}
