namespace Vantor.Lua;

internal static partial class LuaDataApi
{
    /// <summary>Whole seconds (rounded up) until the user's side may open a surrender vote; 0 when it may now.</summary>
    public static long SurrenderCoolDown() => WholeSeconds(LuaDataAgent.FightData.SurrenderCDTime);

    /// <summary>Whether the match has written the vote's times yet (its clock has run since the match began).</summary>
    public static bool SurrenderTimesKnown() => LuaDataAgent.FightData.SurrenderTimesKnown;

    /// <summary>Whole seconds (rounded up) the open surrender vote has left.</summary>
    public static long SurrenderVoteTimeLeft() => WholeSeconds(LuaDataAgent.FightData.SurrenderVoteCdTime);

    /// <summary>The agree votes of the open surrender vote.</summary>
    public static long SurrenderAgreeCount() => LuaDataAgent.FightData.SurrenderAgreeCount;

    /// <summary>The refuse votes of the open surrender vote.</summary>
    public static long SurrenderRefuseCount() => LuaDataAgent.FightData.SurrenderRefuseCount;

    /// <summary>Whether the user's own vote is counted in the open surrender vote.</summary>
    public static bool HasChosenSurrender() => LuaDataAgent.FightData.HasChoosedSurrender;

    // Match time (1/10000 s) as the whole seconds a player reads: a part of a second counts as one, none below 0.
    private static long WholeSeconds(int matchTime) => matchTime <= 0 ? 0 : (matchTime + 9999L) / 10000;
}
