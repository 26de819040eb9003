namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The pause for a team whose morale is full. Its length is kept at 0, so the action passes at once; the
/// waiting step stays so that a length can be given to it.
/// </summary>
public sealed class TeamMoraleAction : MatchActionBase
{
    private int _duration;

    public TeamMoraleAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _duration = 0;
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse < _duration ? ActionState.Running : ActionState.Succeed;
    }
}
