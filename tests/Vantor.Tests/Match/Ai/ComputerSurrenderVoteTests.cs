using Vantor.Configuration.Tables;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Model.Controls;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// A user whose team-mates are all computer players asks to surrender, as in an online match whose other places
/// the computer takes: the user plays his one player (no control of the whole side, whose single vote would decide
/// by itself), his computer team-mates answer the vote through their trees, and the side concedes. Before, they never
/// voted: one agree of three could never reach the share that concedes, every vote ran out, and the match went on.
/// </summary>
[Collection("Match")]
public sealed class ComputerSurrenderVoteTests
{
    private const int SelfGuid = 1000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_computer_team_mates_agree_to_the_users_surrender_and_the_side_concedes_once(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var input = new Vantor.Protocol.pb.GamerInput();
        var openedAt = -1L;
        var concededAt = -1L;
        var mateVotes = 0;
        var lastFrame = 0;
        // Well past the 35 s before which no vote opens.
        const int askAt = 400000;
        var r = WholeComputerMatch.Play(seed, 6, trees, (match, frame) =>
        {
            lastFrame = frame;
            var team = match.GetTeam(SelfGuid)!;
            if (team.IsInSurrenderState && openedAt < 0)
            {
                openedAt = match.MatchPassedTime;
            }
            if (team.HasSurrender && concededAt < 0)
            {
                concededAt = match.MatchPassedTime;
                foreach (var p in match.AllPlayer)
                {
                    mateVotes += p.guid != SelfGuid && p.teamId == match.GetPlayerById(SelfGuid)!.teamId && team.IsPlayerSurrend(p.guid) ? 1 : 0;
                }
            }
        }, userInput: match =>
        {
            // The user plays only his own player: the side's vote is counted among its three players.
            if (match.ControlData is { } control)
            {
                control.m_controlType = EControlType.PLAYER;
            }
            var team = match.GetTeam(SelfGuid);
            input.btn = match.MatchPassedTime >= askAt && team != null && !team.IsPlayerSurrend(SelfGuid) && !team.HasSurrender ? 0x20u : 0u;
            return input;
        });
        Assert.True(openedAt >= askAt, $"no vote opened (seed {seed}, frame {lastFrame})");
        Assert.True(concededAt >= openedAt, $"the vote opened at {openedAt} and the side never conceded; the match ran to frame {r.Frames}");
        // Both team-mates agreed, within the vote's time.
        Assert.Equal(2, mateVotes);
        Assert.True(concededAt - openedAt <= ModelMatch.FightConst.surrender_duration_time, $"conceded {concededAt - openedAt} after the vote opened");
        Assert.True(r.Ended, "the conceded match did not end");
    }

    // A computer player's vote is pressed until his side counts it, and no longer: held on after his side's vote
    // ended, it would latch again and open the next vote by itself 25 s later.
    [Fact]
    public void A_computer_players_vote_is_held_only_while_his_side_owes_it()
    {
        using var kit = new MatchKit(new FightConstParameter { surrender_duration_time = 100000, surrender_judge_per = 10000 });
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        // Positions 0 (the user) and 2 on the right team, 1 on the left.
        var user = new AgentPlayer(match.GetPlayerByPos(0)!, 0);
        var mate = new AgentPlayer(match.GetPlayerByPos(2)!, 2);
        var n = 0;
        void Step(int frames, uint mateButtons)
        {
            for (var end = n + frames; n < end; n++)
            {
                var f = MatchKit.FullFrame(n, 6, 255);
                f.inputs[2]!.btn = mateButtons;
                match.AddFrame(f);
                match.LogicUpdate();
            }
        }

        // No vote open: a vote pressed now is let go.
        mate.SetFireButton(EFireButton.Btn_6_AgreeSurrender);
        Assert.Equal(0u, mate.Input.btn);
        Step(150, 0);
        // The mate's agree opens the vote and is counted: his agent lets it go; the user's, still owed, stays pressed.
        Step(2, 0x20);
        Assert.True(match.GetTeam(user.ModelPlayer!.guid)!.IsInSurrenderState);
        mate.SetFireButton(EFireButton.Btn_6_AgreeSurrender);
        user.SetFireButton(EFireButton.Btn_6_AgreeSurrender);
        Assert.Equal((0u, 0x20u), (mate.Input.btn, user.Input.btn));
        // The vote runs out: nothing is owed any more.
        Step(60, 0);
        Assert.False(match.GetTeam(user.ModelPlayer!.guid)!.IsInSurrenderState);
        Assert.Equal(0u, user.Input.btn);
    }
}
