/*
 * Checks how TouristMatchHelper turns a match into the result message it sends. ResultTeams is
 * tested alone with a table of cases. GetSendResultData takes no arguments and reads the current
 * match and the scripts' gamer id, so its test fills those in before calling it.
 */
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Modes.Guide;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes.Guide;

using Config = Vantor.Configuration.Config;

/// <summary>
/// ModelMatch.Instance is shared static state; xUnit does not run classes of one collection in
/// parallel.
/// </summary>
[Collection("Match")]
public sealed class TouristResultTests : GuideFixture
{
    /// <summary>
    /// Left is team 2 and right is team 1. If the right gives up, sid is 1 and fid is 2, the team
    /// that stayed; if both do, the result is (2, 2). Without a surrender sid is 0 and fid is the
    /// last scorer's team, or 0 when the left score is 0.
    /// </summary>
    public static TheoryData<string, bool, bool, int?, int, int, int> Teams => new()
    {
        // case, left gave up, right gave up, last scorer's team, left score -> sid, fid
        { "no surrender, left scored, right scored last", false, false, 1, 12, 0, 1 },
        { "a left score of 0 gives fid 0 even when the right scored last", false, false, 1, 0, 0, 0 },
        { "nobody scored", false, false, null, 5, 0, 0 },
        { "the right side gave up", false, true, 2, 3, 1, 2 },
        { "both gave up: the left id goes in sid", true, true, 2, 3, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Teams))]
    public void SurrenderAndLastScorerFollowTheRule(string what, bool leftGaveUp, bool rightGaveUp, int? lastTeam, int leftScore, int sid, int fid)
    {
        // The left team is team 2, the right team 1.
        Assert.True((sid, fid) == TouristMatchHelper.ResultTeams(leftGaveUp, 2, rightGaveUp, 1, lastTeam, leftScore), what);
    }

    [Fact]
    public void EveryFieldOfTheResultComesFromItsSource()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        Scripts.Fields["GL.Data.Gamer.id"] = 4242L;
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic!;
        // The scores and the overtime count all differ, so two swapped fields would fail the
        // check.
        logic.ForceSetScore(7, 9);
        logic.OverTimeCount = 1;
        logic.lastGoalPlayer = match.GetPlayerById(MatchKit.SelfGuid);
        match.m_sendedAISet.Add(1003);
        // The statistics' own order, not the gamer ids', is the order of the result.
        logic.FightStatistics.pvpData.Clear();
        var first = new GamerPvpResultData { gid = 31 };
        var second = new GamerPvpResultData { gid = 30 };
        logic.FightStatistics.pvpData[31] = first;
        logic.FightStatistics.pvpData[30] = second;

        var c2s = TouristMatchHelper.Instance.GetSendResultData();

        Assert.Equal(4242, c2s.gid);
        var r = c2s.result!;
        Assert.Equal([first, second], r.data);
        var scorerTeam = logic.lastGoalPlayer!.teamId;
        // Nobody gave up and the scores are not 0, so each row carries sid 0 and the last scorer's
        // team as fid.
        Assert.All(r.data, d => Assert.Equal((0, scorerTeam), (d.sid, d.fid)));
        Assert.Equal([1003], r.gone);
        Assert.Empty(r.afk);
        Assert.Empty(r.frames);
        Assert.Equal((1, 7, 9), (r.ot, r.score1, r.score2));
        var m = r.match!;
        Assert.Equal(("10000", "10000", PVPType.H3V3, PVPMatchState.Done, 120), (m.session, m.addr, m.pvpType, m.state, m.matchTime));
        // Pins the number behind H3V3, which the comparison by name above would not notice
        // changing.
        Assert.Equal(501, (int)m.pvpType);
    }
}
