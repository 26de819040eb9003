namespace Vantor.Match.Rules.States;

/// <summary>Before the first frame: the match leaves it on its first frame for the opening.</summary>
public sealed class MatchStateIdle : MatchStateBase
{
    public MatchStateIdle(MatchLogicBase logic)
        : base(EMatchState.Idle, logic)
    {
    }

    public override void OnRuning(object? param) => Logic.ChangeState(param, EMatchState.PreGame);
}
