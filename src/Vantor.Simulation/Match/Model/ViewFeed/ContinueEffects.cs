namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// Sends continue-effect records to the view. The view's handlers are queued: they read the record from the
/// main-thread queue up to a frame after the send, so a record reused by the next send of the same frame would
/// show them that send twice and lose the first. Each send therefore takes a record of its own from a pool that
/// hands a returned record out again only after <see cref="ReuseDistance"/> others were returned behind it.
/// </summary>
public static class ContinueEffects
{
    /// <summary>How many later sends a record outlives: far more than a few logic frames of ten players send.</summary>
    public const int ReuseDistance = 64;

    /// <summary>Fills the pool before a match, so that its first sends take records already made.</summary>
    public static void Prewarm() => ObjPool<ContinueEffectData>.instance.Prewarm(ReuseDistance);

    /// <summary>Starts or ends an effect stream on a player ("CONTINUE_EFFECT_CHANGE").</summary>
    public static void Change(int effectType, bool isStart, int targetGuid) =>
        Send(VTEvents.CONTINUE_EFFECT_CHANGE, effectType, isStart, targetGuid, null);

    /// <summary>Sends a record of its own; the pool takes it back at once but keeps it from the next sends.</summary>
    public static void Send(string eventId, int effectType, bool isStart, int targetGuid, object? effectData)
    {
        var pool = ObjPool<ContinueEffectData>.instance;
        var d = pool.New(ReuseDistance);
        d.effectType = effectType;
        d.isStart = isStart;
        d.targetGUID = targetGuid;
        d.effectData = effectData;
        ModelMatch.Instance.Dispatch(eventId, d);
        pool.Release(d);
    }
}
