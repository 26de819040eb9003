using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Model.Teams;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Lua;

/// <summary>
/// The surrender vote of the user's side as the menus read it, from a match in process: how long until a vote may
/// open, the open vote's counts, its time left and whether the user voted; the other side's vote writes none of it.
/// </summary>
[Collection("Match")]
public sealed class SurrenderMenuTests
{
    private static ModelMatch Match => MatchKit.Match;

    // One frame of 255 ms; buttons by position (0 the user and 2 his team-mate on the right team, 1 on the left).
    private static void Step(ref int n, int frames, uint user = 0, uint mate = 0, uint opponent = 0)
    {
        for (var end = n + frames; n < end; n++)
        {
            var f = MatchKit.FullFrame(n, 6, 255);
            f.inputs[0]!.btn = user;
            f.inputs[2]!.btn = mate;
            f.inputs[1]!.btn = opponent;
            Match.AddFrame(f);
            Match.LogicUpdate();
        }
    }

    [Fact]
    public void The_menus_read_the_users_sides_vote_as_it_opens_counts_and_fails()
    {
        using var kit = new MatchKit(new FightConstParameter { surrender_duration_time = 100000, surrender_judge_per = 6000 });
        using var menu = Need<IMatchSurrenderMenu>.Replace(new LuaSurrenderMenu());
        LuaDataAgent.ResetForTests();
        try
        {
            MatchKit.BeginPvp(6);
            var data = LuaDataAgent.FightData;
            var n = 0;
            // Before the clock runs (a story's opening) the menus hold placeholders and know it.
            Assert.False(LuaDataApi.SurrenderTimesKnown());
            // 25.5 s in: the first vote may open at 35 s.
            Step(ref n, 100);
            Assert.True(LuaDataApi.SurrenderTimesKnown());
            Assert.Equal(ModelTeam.SurrenderFirstOpenTime - Match.MatchPassedTime, data.SurrenderCDTime);
            Assert.Equal(10, LuaDataApi.SurrenderCoolDown());
            // 35.7 s: it may open now; the other side's vote opens its own and writes nothing of the user's.
            Step(ref n, 40, opponent: 0x20);
            Assert.True(Match.MatchLogic!.LeftTeam.IsInSurrenderState);
            Assert.True(data.SurrenderCDTime <= 0, $"cool-down {data.SurrenderCDTime}");
            Assert.Equal(0, LuaDataApi.SurrenderCoolDown());
            Assert.Equal((0L, 0L, false), (LuaDataApi.SurrenderAgreeCount(), LuaDataApi.SurrenderRefuseCount(), LuaDataApi.HasChosenSurrender()));

            // The team-mate asks: the vote opens with his vote, the user's not among the counts.
            var opened = -1;
            Action<object?> onOpen = _ => opened = Match.MatchPassedTime;
            Match.Registry(VTEvents.C2L_SURRENDER_STATE_START, onOpen, true);
            Step(ref n, 3, mate: 0x20);
            Match.UnRegistry(VTEvents.C2L_SURRENDER_STATE_START, onOpen);
            Assert.True(opened > ModelTeam.SurrenderFirstOpenTime, $"opened at {opened}");
            Assert.True(Match.MatchLogic.RightTeam.IsInSurrenderState);
            Assert.Equal((1L, 0L, false), (LuaDataApi.SurrenderAgreeCount(), LuaDataApi.SurrenderRefuseCount(), LuaDataApi.HasChosenSurrender()));
            Assert.Equal(100000 + opened - Match.MatchPassedTime, data.SurrenderVoteCdTime);
            Assert.Equal(10, LuaDataApi.SurrenderVoteTimeLeft());

            // The user refuses: counted, and the menus know he voted; the time left runs down.
            Step(ref n, 3, user: 0x40);
            Assert.Equal((1L, 1L, true), (LuaDataApi.SurrenderAgreeCount(), LuaDataApi.SurrenderRefuseCount(), LuaDataApi.HasChosenSurrender()));
            Assert.Equal(100000 + opened - Match.MatchPassedTime, data.SurrenderVoteCdTime);
            Assert.Equal(9, LuaDataApi.SurrenderVoteTimeLeft());
            Assert.False(Match.MatchLogic.RightTeam.HasSurrender);

            // 1 of 3 is short: after its 10 s the vote fails, its counts go, and the next may open 25 s after it opened.
            Step(ref n, 40);
            Assert.False(Match.MatchLogic.RightTeam.IsInSurrenderState);
            Assert.Equal((0L, 0L, false), (LuaDataApi.SurrenderAgreeCount(), LuaDataApi.SurrenderRefuseCount(), LuaDataApi.HasChosenSurrender()));
            Assert.Equal(opened + ModelTeam.SurrenderReopenTime - Match.MatchPassedTime, data.SurrenderCDTime);
            Assert.InRange(LuaDataApi.SurrenderCoolDown(), 14, 15);
        }
        finally
        {
            LuaDataAgent.ResetForTests();
        }
    }

    // A match found from the waiting court begins with that court's vote times in the menus: its clock had run on,
    // and the found match's overlay said "Surrender possible in 11 s" through the opening, where 35 s was due.
    [Fact]
    public void A_new_match_holds_none_of_the_last_matchs_vote_in_the_menus_until_it_writes_its_own()
    {
        using var kit = new MatchKit(new FightConstParameter { surrender_duration_time = 100000, surrender_judge_per = 6000 });
        using var menu = Need<IMatchSurrenderMenu>.Replace(new LuaSurrenderMenu());
        LuaDataAgent.ResetForTests();
        try
        {
            MatchKit.BeginPvp(6);
            var n = 0;
            Step(ref n, 150, mate: 0x20);
            Assert.True(Match.MatchLogic!.RightTeam.IsInSurrenderState);
            Assert.True(LuaDataApi.SurrenderTimesKnown());
            Assert.Equal(1L, LuaDataApi.SurrenderAgreeCount());

            Match.OnExitFight();
            MatchKit.BeginPvp(6);
            Assert.False(LuaDataApi.SurrenderTimesKnown());
            Assert.Equal((0L, 0L, false), (LuaDataApi.SurrenderAgreeCount(), LuaDataApi.SurrenderRefuseCount(), LuaDataApi.HasChosenSurrender()));
            n = 0;
            Step(ref n, 1);
            Assert.True(LuaDataApi.SurrenderTimesKnown());
            Assert.Equal(35, LuaDataApi.SurrenderCoolDown());
        }
        finally
        {
            LuaDataAgent.ResetForTests();
        }
    }
}
