/*
 * Runs SwitchBallOwnerAction on a freshly begun match and checks who holds the ball afterwards and
 * where the players stand. Begin loads the serve places and opens the match, Serve runs the action
 * once, and Holder finds the server through the ball. Before each serve a test sets the change
 * reason and the team that had the ball, because the choice of server depends on them. The serve
 * clears the possession to 0, so it has to be set again before another one.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Random = Vantor.Core.Randomness.Random;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The serve after a change of possession, on six players (positions 0..5, character = position + 1; odd
/// positions are the left team). The serve table for six players places the left team's server beyond its
/// end line at (1000, 0, -150000), outside the court (whose clamp stops at z = -136000).
/// </summary>
[Collection("Match")]
public sealed class ServeSwitchTests
{
    /// <summary>
    /// Yaw is in ten-thousandths of a degree, so 1800000 is a half turn. The small yaws 100 to 500
    /// in the table differ from row to row, which lets a test tell which place a player was given.
    /// </summary>
    private static BallPosition Row(int isHalf, int count, int flag, int x, int z, int yaw) =>
        new() { is_half = isHalf, playercount = count, flag = flag, pox_x = x, pos_z = z, rotate_y = yaw };

    /// <summary>
    /// Flag 1 is the left team's server, 2 his teammates and 3 the defenders against them; 4 to 6
    /// are the same for a serve by the right team at the other end. Rows sharing a flag are handed
    /// out in list order, so reordering them changes the expected positions.
    /// </summary>
    private static List<BallPosition> Table(int isHalf) =>
    [
        Row(isHalf, 6, 1, 1000, -150000, 0),
        Row(isHalf, 6, 2, -20000, -100000, 100),
        Row(isHalf, 6, 2, 20000, -100000, 200),
        Row(isHalf, 6, 3, 0, -90000, 300),
        Row(isHalf, 6, 3, -20000, -80000, 400),
        Row(isHalf, 6, 3, 20000, -80000, 500),
        Row(isHalf, 6, 4, -1000, 150000, 1800000),
        Row(isHalf, 6, 5, -20000, 100000, 1800000),
        Row(isHalf, 6, 5, 20000, 100000, 1800000),
        Row(isHalf, 6, 6, 0, 90000, 1800000),
        Row(isHalf, 6, 6, -20000, 80000, 1800000),
        Row(isHalf, 6, 6, 20000, 80000, 1800000),
    ];

    /// <summary>
    /// Loads the same places for full and half court, so either match type finds its rows. The
    /// begin is asserted here, so a refused notice fails at once and not later on a missing logic.
    /// </summary>
    private static MatchLogicBase Begin(PVPType type, int count)
    {
        ModelCourt.InitServeConfig([.. Table(0), .. Table(1)]);
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        var notice = new NotifyGamerPVPMatch { session = "match0001000000042", pvpType = type, matchTime = 180 };
        notice.match.AddRange(MatchKit.Entries(count));
        Assert.True(match.MatchBegin(notice, false));
        return match.MatchLogic!;
    }

    private static void Serve(MatchLogicBase logic, int count)
    {
        var action = new SwitchBallOwnerAction(logic);
        Assert.Equal(ActionState.Succeed, action.DoAction(MatchKit.FullFrame(0, count)));
    }

    /// <summary>
    /// Goes by the owner in the ball's frame, so every check on the server also shows that the ball
    /// was handed to him.
    /// </summary>
    private static ModelPlayer Holder() => MatchKit.Match.GetPlayerById(MatchKit.Match.ModelBall!.currBallFrame.ownerId)!;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void After_the_right_team_scores_the_left_team_serves_from_its_exact_place_and_its_players_take_theirs(int seed)
    {
        using var kit = new MatchKit();
        // Serve priorities of the left team: character 4 first (1), then 6 (2), then 2 (3).
        Config.VtPlayerBaseDisplayDic[102].serve_priority = 3;
        // The keys are 100 plus the character number, so 104 is character 4, who sits at position
        // 3.
        Config.VtPlayerBaseDisplayDic[104].serve_priority = 1;
        Config.VtPlayerBaseDisplayDic[106].serve_priority = 2;
        var logic = Begin(PVPType.M3V3, 6);
        ModelMatch.Instance.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, new ShootEvent { teamId = 1, goalScore = 2, shootType = EShootType.ShootNormal });
        Assert.Equal(1, logic.LastGoalTeamID);
        // The left team had the ball before: after a goal the scorer decides, not the possession.
        logic.CurrentOwnTeamId = 2;
        logic.ForceSetChangeReson(ESwitchReason.GOAL);
        // The full-court server is the first or the second by priority, by one draw of the match generator.
        Random.RealInitState(seed);
        // Draws once to learn the result, then seeds again so that the action meets the same draw:
        // 0 means character 4, 1 means character 6. This holds only while the action's first draw
        // is this one, with the same bounds.
        var pick = Random.Range(0, 2);
        Random.RealInitState(seed);
        Serve(logic, 6);
        var server = Holder();
        var expectedServer = pick == 0 ? 4 : 6;
        Assert.Equal(expectedServer, server.currentPlayerID);
        Assert.Equal(2, logic.NextServeTeamId);
        // The exact z shows that the server is not clamped to the court, which would have left him
        // at -136000.
        Assert.Equal(new IVector3(1000, 0, -150000), server.lastFrame.position);
        Assert.Equal(0, server.lastFrame.EularY);
        Assert.True(server.lastFrame.setWithoutSmooth!.isForeSet);
        // The teammates in priority order after the server, on the two teammate places.
        var others = expectedServer == 4 ? new[] { 6, 2 } : new[] { 4, 2 };
        var mate0 = MatchKit.Match.GetPlayerByPos(others[0] - 1)!;
        var mate1 = MatchKit.Match.GetPlayerByPos(others[1] - 1)!;
        Assert.Equal(new IVector3(-20000, 0, -100000), mate0.lastFrame.position);
        Assert.Equal(100, mate0.lastFrame.EularY);
        Assert.Equal(new IVector3(20000, 0, -100000), mate1.lastFrame.position);
        Assert.Equal(200, mate1.lastFrame.EularY);
        // A server may have no mark target, and then no defender is compared. Otherwise the
        // defender stands on the first flag 3 place.
        if (server.MarkTarget is { } defender)
        {
            Assert.Equal(new IVector3(0, 0, -90000), defender.lastFrame.position);
        }
    }

    [Fact]
    public void After_a_violation_the_team_that_did_not_have_the_ball_serves()
    {
        using var kit = new MatchKit();
        var logic = Begin(PVPType.M3V3, 6);
        logic.ForceSetChangeReson(ESwitchReason.TIME);
        logic.CurrentOwnTeamId = 2;
        Serve(logic, 6);
        Assert.Equal(1, logic.NextServeTeamId);
        Assert.Equal((int)ETeam.Right, Holder().teamId);
        Assert.Equal(new IVector3(-1000, 0, 150000), Holder().lastFrame.position);
        // The serve leaves the possession at 0, which is why the half-court test sets it again in
        // every round.
        Assert.Equal(0, logic.CurrentOwnTeamId);
    }

    [Fact]
    public void On_a_half_court_the_serve_passes_through_the_team_from_the_highest_position_code_down()
    {
        using var kit = new MatchKit();
        // The left team's characters 2, 4, 6 have position codes 1, 2, 3.
        Config.VtPlayerBaseDisplayDic[102].position_id = 1;
        Config.VtPlayerBaseDisplayDic[104].position_id = 2;
        Config.VtPlayerBaseDisplayDic[106].position_id = 3;
        var logic = Begin(PVPType.H3V3, 6);
        Assert.Equal(ECourtType.HALF, logic.CourtType);
        var servers = new List<int>();
        // Six serves are two full rounds of three servers, so the fourth shows the order starting
        // over at character 6.
        for (var i = 0; i < 6; i++)
        {
            logic.ForceSetChangeReson(ESwitchReason.TIME);
            logic.CurrentOwnTeamId = 1;
            Serve(logic, 6);
            servers.Add(Holder().currentPlayerID);
        }
        Assert.Equal([6, 4, 2, 6, 4, 2], servers);
    }

    [Fact]
    public void In_a_one_input_match_the_server_holds_the_ball_on_its_start_spot()
    {
        using var kit = new MatchKit();
        var logic = Begin(PVPType.M1, 2);
        Assert.False(logic.IsReServe);
        logic.ForceSetChangeReson(ESwitchReason.TIME);
        logic.CurrentOwnTeamId = 2;
        var p = MatchKit.Match.GetPlayerByPos(0)!;
        // He is moved off his start spot first; otherwise the position check would pass even if
        // the serve placed nobody.
        p.lastFrame.SetPosition(new IVector3(12345, 0, 23456));
        Serve(logic, 2);
        Assert.Same(p, Holder());
        Assert.Equal(MatchKit.Match.ClampPlayerPos(p.startPosition), p.lastFrame.position);
        Assert.Equal(p.startQuaternionEularY, p.lastFrame.EularY);
    }
}
