namespace Vantor.Match.Rules.Actions;

/// <summary>Never finishes: it holds a sequence whose earlier action has already moved the match on.</summary>
public sealed class KeepRunningAction : MatchActionBase
{
    public KeepRunningAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnRunning(object? param) => ActionState.Running;
}
