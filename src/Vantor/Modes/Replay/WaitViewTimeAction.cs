using Vantor.Lua;
using Vantor.Match.Rules;

namespace Vantor.Modes.Replay;

/// <summary>Waits in real time (1/10000 s), untouched by match time and time scale.</summary>
public sealed class WaitViewTimeAction : MatchActionBase
{
    private readonly int _waitTime;
    private long _startTime;

    public WaitViewTimeAction(MatchLogicBase matchLogic, int t)
        : base(matchLogic)
    {
        _waitTime = t;
    }

    /// <summary>Real seconds since start-up (not scaled).</summary>
    internal static Func<float> RealtimeSinceStartup { get; set; } = static () => (float)LuaDataAgent.RealtimeSinceStartup();

    private static long Now() => (long)(RealtimeSinceStartup() * 10000f);

    protected override ActionState _OnEnter(object? param)
    {
        _startTime = Now();
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param) =>
        Now() - _startTime > _waitTime ? ActionState.Succeed : ActionState.Running;
}
