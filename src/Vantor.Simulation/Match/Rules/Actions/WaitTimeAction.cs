namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Waits a fixed logic time. Stands for the presentation steps of the scripts (fades, black screen, celebration,
/// serve camera wait): the logic only needs their length, the view follows on its own.
/// </summary>
public sealed class WaitTimeAction : MatchActionBase
{
    private readonly Func<int> _duration;

    public WaitTimeAction(MatchLogicBase logic, string name, Func<int> duration)
        : base(logic)
    {
        Name = name;
        _duration = duration;
    }

    public string Name { get; }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse >= _duration() ? ActionState.Succeed : ActionState.Running;
    }
}
