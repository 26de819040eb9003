using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Sends continuous-effect changes from the ball-handler states with one reused record: the dispatch is
/// synchronous, and a warning that is repeated every frame must not allocate.
/// </summary>
public static class HandlerEffects
{
    private static readonly ContinueEffectData _record = new();

    public static void Send(int effectType, bool isStart, int targetGuid)
    {
        _record.effectType = effectType;
        _record.isStart = isStart;
        _record.targetGUID = targetGuid;
        _record.effectData = null;
        ModelMatch.Instance.Dispatch(VTEvents.CONTINUE_EFFECT_CHANGE, _record);
    }
}
