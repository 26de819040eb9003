namespace Vantor.Match.Rules.Actions;

/// <summary>An instant scripted step given as a function of the logic and the frame; it fails when that says so.</summary>
public sealed class ActionFunc : MatchActionBase
{
    private readonly Func<MatchLogicBase, object?, bool> _step;

    public ActionFunc(MatchLogicBase logic, Func<MatchLogicBase, object?, bool> step)
        : base(logic) => _step = step;

    protected override ActionState _OnEnter(object? param) =>
        _matchLogic != null && _step(_matchLogic, param) ? ActionState.Succeed : ActionState.Failed;
}
