namespace Vantor.Match.Rules.Actions;

/// <summary>The result of an action's hook and of a whole action.</summary>
public enum ActionState
{
    None = 0,
    Running = 1,
    Failed = 2,
    Succeed = 4,
}
