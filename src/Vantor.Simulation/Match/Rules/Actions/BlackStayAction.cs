namespace Vantor.Match.Rules.Actions;

/// <summary>The black screen between the fade-in and the fade-out of a transition: it only lasts its time.</summary>
public sealed class BlackStayAction : MatchActionBase
{
    public BlackStayAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        var duration = Config.courtConfig != null ? MatchConstConfig.GAME_BLACK_TIME : 0;
        return _elapse < duration ? ActionState.Running : ActionState.Succeed;
    }
}
