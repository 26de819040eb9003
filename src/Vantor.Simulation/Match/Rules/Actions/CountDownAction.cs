using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The pre-game count-down: 3, 2, 1 and 0 at 0, 1, 2 and 3 seconds, each once, for the sounds and the court's
/// count-down effect; from 0 on the start text shows, again at every further whole second while the step lasts.
/// </summary>
public sealed class CountDownAction : MatchActionBase
{
    // The boxed counts the events carry, made once: a count-down allocates nothing.
    private static readonly object[] Counts = MakeCounts();

    // Where the start text stands: over the centre circle, in 1/10000 unit (the menus' top layer has no place on the court).
    private static readonly IVector3 StartTextPos = new(0, 32000, 0);

    private int _lastTriggerTime = -1;

    public CountDownAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    public override void Reset()
    {
        base.Reset();
        _lastTriggerTime = -1;
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        var n = 3 - (_elapse / 10000);
        if (n != _lastTriggerTime)
        {
            var boxed = Box(n);
            var match = ModelMatch.Instance;
            match.Dispatch(VTEvents.C2VL_GAME_START_TIME_COUNT_DOWN, boxed);
            if (!Need<ITutorialSkillRules>.Answer.IsInTourist)
            {
                match.Dispatch(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, boxed);
            }
            if (n <= 0)
            {
                var text = ModelMatch.FightConst.GameStartTextName;
                if (!string.IsNullOrEmpty(text))
                {
                    MatchParticleRequest.Send(text, StartTextPos, 0, true);
                }
            }
        }
        _lastTriggerTime = n;
        var duration = Config.courtConfig != null ? MatchConstConfig.GAME_PRE_READY_TIME : 0;
        return _elapse < duration ? ActionState.Running : ActionState.Succeed;
    }

    private static object Box(int n) => n >= -8 && n <= 3 ? Counts[n + 8] : n;

    private static object[] MakeCounts()
    {
        var counts = new object[12];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = i - 8;
        }
        return counts;
    }
}
