using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Sends continuous-effect changes from the ball-handler states. The view reads each record after the send, from
/// its queue, so every send has a pooled record of its own (a warning repeated every frame allocates nothing once
/// the pool is warm).
/// </summary>
public static class HandlerEffects
{
    public static void Send(int effectType, bool isStart, int targetGuid) => ContinueEffects.Change(effectType, isStart, targetGuid);
}
