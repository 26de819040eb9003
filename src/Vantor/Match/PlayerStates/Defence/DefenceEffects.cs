using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Effect kinds the defence moves start on players, and the pooled dispatch that starts them.</summary>
public static class DefenceEffects
{
    public const int FAST_STEAL = 26;
    public const int CATCH_BALL = 28;
    public const int ZM_BALL = 31;
    public const int FAST_SHOOT = 33;
    public const int SUPPER_SKILL_NORMAL = 36;

    /// <summary>Starts (or ends) a lasting effect on the player: a pooled record, released right after the dispatch.</summary>
    public static void Continue(int effectType, bool isStart, int targetGuid)
    {
        var pool = ObjPool<ContinueEffectData>.instance;
        var d = pool.New();
        d.effectType = effectType;
        d.isStart = isStart;
        d.targetGUID = targetGuid;
        d.effectData = null;
        ModelMatch.Instance.Dispatch(VTEvents.CONTINUE_EFFECT_CHANGE, d);
        pool.Release(d);
    }
}
