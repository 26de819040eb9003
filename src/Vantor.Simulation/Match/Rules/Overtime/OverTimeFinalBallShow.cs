using Vantor.Match.Model;

namespace Vantor.Match.Rules.Overtime;

/// <summary>Leaves time for the final ball's replay before an overtime, when there was one.</summary>
public sealed class OverTimeFinalBallShow : MatchActionBase
{
    private int _duration;

    public OverTimeFinalBallShow(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _duration = _matchLogic?.FinalBallData != null ? ModelMatch.FightConst.fight_end_draw_time : 0;
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse < _duration ? ActionState.Running : ActionState.Succeed;
    }
}
