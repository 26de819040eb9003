using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Modes.Guide;

/// <summary>The tourist match's result as the menu scripts send it once the match is over.</summary>
public static class TouristMatchHelper
{
    // The tourist match is played locally, so the result names a fixed stand-in session and address.
    public const string LocalSession = "10000";
    public const int MatchSeconds = 120;

    /// <summary>
    /// Builds the result of the match now held by the match model: the guide's gamer, one record per gamer of the
    /// match statistics with the surrendering and the last scoring team, the players handed to the computer, the
    /// overtime count and both scores. Without a match the result is empty but for the gamer and the match stand-in.
    /// </summary>
    public static GamerTouristFightC2S GetSendResultData()
    {
        var match = ModelMatch.Instance;
        var result = new GamerPVPResult
        {
            match = new NotifyGamerPVPMatch
            {
                session = LocalSession,
                addr = LocalSession,
                pvpType = PVPType.H3V3,
                state = PVPMatchState.Done,
                matchTime = MatchSeconds,
            },
        };
        var logic = match.MatchLogic;
        if (logic != null)
        {
            var left = logic.LeftTeam;
            var right = logic.RightTeam;
            var (sid, fid) = ResultTeams(
                left.HasSurrender, (int)left.Team, right.HasSurrender, (int)right.Team, logic.lastGoalPlayer?.teamId, left.Score);
            foreach (var entry in logic.FightStatistics.pvpData)
            {
                entry.Value.sid = sid;
                entry.Value.fid = fid;
                result.data.Add(entry.Value);
            }
            result.ot = logic.OverTimeCount;
            result.score1 = left.Score;
            result.score2 = right.Score;
        }
        result.gone.AddRange(match.m_sendedAISet);
        return new GamerTouristFightC2S { gid = TouristHelper.Intance.GetGamerMini().id, result = result };
    }

    /// <summary>
    /// The surrendering team (the left side is asked first; 0 when neither gave up) and the team of the last scorer,
    /// which counts only once the left team has scored at least once (else 0).
    /// </summary>
    public static (int Sid, int Fid) ResultTeams(bool leftSurrendered, int leftTeam, bool rightSurrendered, int rightTeam, int? lastGoalTeam, int leftScore)
    {
        var sid = leftSurrendered ? leftTeam : rightSurrendered ? rightTeam : 0;
        var fid = lastGoalTeam is { } team && leftScore >= 1 ? team : 0;
        return (sid, fid);
    }
}
