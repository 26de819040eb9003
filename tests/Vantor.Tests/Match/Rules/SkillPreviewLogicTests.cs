/*
 * Opens skill preview matches from made-up match data and checks the court, the opening position
 * and that play goes on. The long test drives the match by hand: each pass advances a replaced
 * view clock, sends one input, receives it and updates the logic. The clock reads a local
 * variable, so match time moves only when the loop moves it.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>The skill preview: the user alone on a half court, with the ball, no clock and no shot clock.</summary>
[Collection("Match")]
public sealed class SkillPreviewLogicTests
{
    private static PreMatchFakeData Preview(bool halfCourt)
    {
        var data = new PreMatchFakeData { PvpType = PVPType.M1, UseHalfCourt = halfCourt, MainPlayerName = "me" };
        data.MatchInfos.AddRange(MatchKit.Entries(1));
        return data;
    }

    [Fact]
    public void The_preview_holds_the_user_on_its_half_court_and_never_ends()
    {
        using var kit = new MatchKit();
        var time = 1f;
        using var clock = Vantor.Core.Composition.Need<Vantor.View.IViewClock>.Replace(new Vantor.Tests.Support.TestViewClock { Game = () => time });
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.SkillPreviewMatchBegin(Preview(true)));
        var logic = Assert.IsType<MatchLogicSkillPreview>(match.MatchLogic);
        Assert.Equal(EMatchType.PRE_MATCH, logic.MatchType);
        Assert.Equal(int.MaxValue, logic.GameMaxTime);
        // The rectangle is a corner and a size, so z runs from -136000 to 0 here. The full court
        // has a depth of 272000 and reaches 136000.
        Assert.Equal(new IntRect(-70000, -136000, 140000, 136000), match.CourtIntRect);

        var user = match.GetPlayerByPos(0)!;
        var heldOnFirst = false;
        // Every few frames the user is moved beyond an edge or a corner of the half court (as a run writes its
        // position); he stays on it.
        var outside = new[] { new IVector3(90000, 0, -60000), new IVector3(-90000, 0, -60000), new IVector3(0, 0, 40000), new IVector3(0, 0, -200000), new IVector3(-80000, 0, 150000) };
        for (var f = 0; f < 400; f++)
        {
            time += 0.033f;
            Assert.True(match.mq!.Send(new GamerInput { pos = 0 }));
            time += 0.001f;
            // Starts at frame 20, well after the opening position is read at frame 1. The 19 moves
            // take the five spots in turn, beginning with the second, so each comes up at least
            // three times.
            if (f > 2 && f % 20 == 0)
            {
                user.lastFrame.SetPosition(outside[(f / 20) % outside.Length]);
            }
            match.ProcessRecv();
            match.LogicUpdate();
            if (f == 1)
            {
                heldOnFirst = match.BallOwner == user && user.lastFrame.position == new IVector3(0, 0, -50000) && user.lastFrame.EularY == 1800000;
            }
            // Read after the update, so a player put at x = 90000 must be back within 70000 in the
            // same pass.
            var p = user.lastFrame.position;
            Assert.InRange(p.x, -70000, 70000);
            Assert.InRange(p.z, -136000, 0);
        }
        Assert.True(heldOnFirst, "the user did not start with the ball at (0, 0, -50000) facing 180 degrees");
        Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
        Assert.False(logic.IsTimeOver);
        Assert.False(logic.IsTrigger24Violation);
        // Nearly every one of the 400 passes must have produced a frame; a stalled match would
        // also meet the checks on state and time.
        Assert.True(match.ServerFrameCount > 390);
    }

    [Fact]
    public void A_full_court_preview_keeps_the_full_court_and_one_without_a_character_does_not_start()
    {
        using var kit = new MatchKit();
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.SkillPreviewMatchBegin(Preview(false)));
        Assert.Equal(new IntRect(-70000, -136000, 140000, 272000), match.CourtIntRect);
        // Both begins use the same shared match, so the first is left before it is set up again.
        match.OnExitFight();

        match.InitMatch(MatchKit.SelfGuid);
        var empty = new PreMatchFakeData { PvpType = PVPType.M1, UseHalfCourt = true };
        // The entry has a gamer but no character. The begin must return false and leave no logic
        // behind, not even that of the first preview.
        empty.MatchInfos.Add(new PVPMatchInfo { gamer = new GamerMini { id = MatchKit.SelfGuid } });
        Assert.False(match.SkillPreviewMatchBegin(empty));
        Assert.Null(match.MatchLogic);
    }
}
