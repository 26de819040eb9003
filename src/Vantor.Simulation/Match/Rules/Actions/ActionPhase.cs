namespace Vantor.Match.Rules.Actions;

/// <summary>Where an action stands in its own run.</summary>
public enum ActionPhase
{
    Enter = 1,
    Running = 2,
    Exit = 3,
    Done = 4,
}
