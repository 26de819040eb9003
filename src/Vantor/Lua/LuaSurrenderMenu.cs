/*
 * Copies the surrender times and votes into the shared LuaDataAgent.FightData, where
 * SurrenderTimesKnown marks whether the match has reported a time since NewMatch last cleared
 * them.
 */
using Vantor.Match.Model.Teams;

namespace Vantor.Lua;

/// <summary>The user's side's surrender vote into the menus' fight data, as the match writes it every frame.</summary>
internal sealed class LuaSurrenderMenu : IMatchSurrenderMenu
{
    public void CoolDown(int matchTime)
    {
        LuaDataAgent.FightData.SurrenderCDTime = matchTime;
        // Either time alone sets the flag, so the other may still hold its starting value.
        LuaDataAgent.FightData.SurrenderTimesKnown = true;
    }

    public void VoteTimeLeft(int matchTime)
    {
        LuaDataAgent.FightData.SurrenderVoteCdTime = matchTime;
        LuaDataAgent.FightData.SurrenderTimesKnown = true;
    }

    public void Votes(bool userVoted, int agree, int refuse)
    {
        var data = LuaDataAgent.FightData;
        data.HasChoosedSurrender = userVoted;
        data.SurrenderAgreeCount = agree;
        data.SurrenderRefuseCount = refuse;
    }

    public void NewMatch()
    {
        var data = LuaDataAgent.FightData;
        // A throwaway instance supplies the starting times, so they follow LuaFightData's own
        // initial values instead of being repeated here.
        var fresh = new LuaFightData();
        data.SurrenderCDTime = fresh.SurrenderCDTime;
        data.SurrenderVoteCdTime = fresh.SurrenderVoteCdTime;
        data.SurrenderTimesKnown = false;
        Votes(false, 0, 0);
    }
}
