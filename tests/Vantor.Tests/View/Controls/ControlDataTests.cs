/*
 * Checks which player the user controls when ControlData switches by direction, by the ball, by
 * the jump ball or by guid, and what it announces. The constructor sets up shared static state
 * (the event centre, the current world and a six-player match from MatchKit) and Dispose takes it
 * down again. Two listeners write into _events in the order they are called, so a test can compare
 * the whole sequence. A player's guid is 1000 plus his position, and TeamControl lists positions
 * 0, 2 and 4 as indexes 0, 1 and 2.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

/// <summary>
/// The match, the event centre and the current world are static, so the collection keeps these
/// tests from running in parallel with the others in it.
/// </summary>
[Collection("Match")]
public sealed class ControlDataTests : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly World _world = new();
    private readonly List<string> _events = new();
    private readonly Action<object?> _onGuid;
    private readonly Action<object?> _onPlayer;

    public ControlDataTests()
    {
        // Handlers left behind by earlier tests go first, before this class registers its own.
        KyEventCenter.ClearAll();
        KyTest.isInServer = false;
        EngineWorld.Current = _world;
        Loom.Initialize();
        MatchKit.BeginPvp(6);
        _onGuid = g => _events.Add("guid:" + g);
        _onPlayer = p => _events.Add("player:" + ((ModelPlayer)p!).guid);
        // With true as the last argument the handler runs inside the dispatch, so the tests can
        // read _events straight after a switch without stepping the world.
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_CHANGE_MAIN_CONTROL, _onGuid, true);
        EventDispatchCenter.Instance.Registry(VTEvents.CHANGE_CONTROL_PLAYER, _onPlayer, true);
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        _kit.Dispose();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    private static ModelMatch Match => MatchKit.Match;

    /// <summary>The user's side: positions 0, 2 and 4 (guids 1000, 1002, 1004), the user being the second of them.</summary>
    private static ControlData TeamControl(int selfIndex = 0)
    {
        var team = new List<ModelPlayer> { Match.GetPlayerByPos(0)!, Match.GetPlayerByPos(2)!, Match.GetPlayerByPos(4)! };
        // The guid comes first and the list after it: InitPlayers looks the guid up in the list to
        // set CurrentIndex, so TeamControl(1) starts at index 1.
        var c = new ControlData(team[selfIndex].guid) { m_controlType = EControlType.TEAM };
        c.InitPlayers(team);
        return c;
    }

    /// <summary>
    /// Sets the ground position in the player's last frame, which is where the search for the
    /// nearest player measures from.
    /// </summary>
    private static void Place(int pos, int x, int z) => Match.GetPlayerByPos(pos)!.lastFrame.ForceSetPosition(new IVector3(x, 0, z));

    /// <summary>
    /// UP adds one and DOWN takes one off, modulo the three players: 2 goes up to 0 and 0 goes down
    /// to 2. A direction outside the known ones, such as 7, keeps the index, yet both events are
    /// still sent.
    /// </summary>
    [Theory]
    [InlineData(2, ESwitchControlType.UP, 0)]
    [InlineData(0, ESwitchControlType.DOWN, 2)]
    [InlineData(0, ESwitchControlType.UP, 1)]
    [InlineData(1, ESwitchControlType.UP, 2)]
    [InlineData(1, ESwitchControlType.DOWN, 0)]
    [InlineData(2, (ESwitchControlType)7, 2)]
    public void Switching_moves_along_the_list_with_wrap_around_and_announces_the_player(int start, ESwitchControlType dir, int expected)
    {
        var c = TeamControl(start);
        c.SwitchControl(dir);
        // List index i is position 2·i, so index 2 is position 4 with guid 1004.
        var guid = 1000 + 2 * expected;
        Assert.Equal(expected, c.CurrentIndex);
        Assert.Equal(guid, c.MainControlGuid);
        Assert.Same(Match.GetPlayerById(guid), c.ControlPlayer);
        Assert.Equal(guid, Match.SelfGuid);
        Assert.Equal(2 * expected, Match.SelfPvpPos);
        // The order counts: the guid is announced before the player.
        Assert.Equal(new[] { "guid:" + guid, "player:" + guid }, _events);
    }

    [Theory]
    [InlineData(ESwitchControlType.UP)]
    [InlineData(ESwitchControlType.DOWN)]
    [InlineData(ESwitchControlType.AUTO)]
    public void In_player_mode_switching_changes_nothing_and_says_nothing(ESwitchControlType dir)
    {
        var c = TeamControl();
        c.m_controlType = EControlType.PLAYER;
        c.SwitchControl(dir);
        Assert.Equal(1000, c.MainControlGuid);
        Assert.Empty(_events);
    }

    [Fact]
    public void Auto_keeps_the_ball_holder_but_announces_again_and_follows_a_teammate_who_gets_the_ball()
    {
        var c = TeamControl();
        // When a player of the list holds the ball, AUTO goes to him. If he is controlled already
        // the index stays but both events go out again, so a listener can't take them as proof of
        // a change.
        Match.ModelBall!.owner = c.ControlPlayer;
        c.SwitchControl(ESwitchControlType.AUTO);
        Assert.Equal(1000, c.MainControlGuid);
        Assert.Equal(new[] { "guid:1000", "player:1000" }, _events);

        Match.ModelBall.owner = Match.GetPlayerByPos(4);
        c.SwitchControl(ESwitchControlType.AUTO);
        Assert.Equal(1004, c.MainControlGuid);
    }

    [Theory]
    // Ball at (0, 0); player 0 is controlled, players 2 and 4 are placed at the given ground points.
    [InlineData(3000, 0, 0, 3000, 1)]   // equal distances: the earlier one in the list
    [InlineData(3000, 0, 0, 2999, 2)]
    [InlineData(0, -2000, 2500, 0, 1)]
    public void Auto_with_a_loose_ball_picks_the_nearest_other_player(int x2, int z2, int x4, int z4, int expected)
    {
        var c = TeamControl();
        // The match's opening jump ball is over.
        Match.MatchLogic!.IsJumpBall = false;
        Match.ModelBall!.owner = null;
        // The ball hangs 5000 up. That height is the same for all three players, so the distance
        // on the ground decides.
        Match.ModelBall.currBallFrame.position = new IVector3(0, 5000, 0);
        // The controlled player stands only 10 from the ball, nearer than both others, and is
        // still passed over.
        Place(0, 0, 10);
        Place(2, x2, z2);
        Place(4, x4, z4);
        c.SwitchControl(ESwitchControlType.AUTO);
        Assert.Equal(expected, c.CurrentIndex);
    }

    [Fact]
    public void Auto_during_a_jump_ball_keeps_the_player_and_the_jump_ball_gives_control_to_the_first_jumper()
    {
        var c = TeamControl();
        using var jumpBallPin = Pins.ControlFacts(isJumpBall: static () => true);
        Match.ModelBall!.owner = null;
        c.SwitchControl(ESwitchControlType.AUTO);
        Assert.Equal(0, c.CurrentIndex);

        _events.Clear();
        // There is no jump ball data yet, so nobody counts as a jumper: the call switches nobody
        // and announces nothing.
        c.SwitchToJumpBall();
        Assert.Empty(_events);

        // Positions 2 and 4 both count as jumpers here; the earlier one in the list, guid 1002,
        // gets control. Both pins last until the end of the method.
        using var jumperPin = Pins.ControlFacts(isJumpBallPlayer: static p => p.pvpPos >= 2);
        c.SwitchToJumpBall();
        Assert.Equal(1002, c.MainControlGuid);
        Assert.Equal(new[] { "guid:1002", "player:1002" }, _events);
    }

    [Fact]
    public void The_jump_ball_facts_come_from_the_match_logic_and_its_jump_ball_data()
    {
        var c = TeamControl();
        var logic = Match.MatchLogic!;
        // A match between players opens with a jump ball; before its data exists nobody is a jumper.
        Assert.True(ControlMatchSeam.IsJumpBall());
        Assert.False(ControlMatchSeam.IsJumpBallPlayer(Match.GetPlayerByPos(0)!));
        var data = new JumpBallLogicData();
        logic.JumpBallLogicData = data;
        // The jumpers are chosen here, one for each side, so InitData has to run before either is
        // read.
        data.InitData();
        var mine = Match.GetPlayerByPos(0)!.isLeftTeam ? data.JumpPlayer_L! : data.JumpPlayer_R!;
        Assert.True(ControlMatchSeam.IsJumpBallPlayer(mine));
        c.SwitchToJumpBall();
        Assert.Equal(mine.guid, c.MainControlGuid);
        logic.IsJumpBall = false;
        Assert.False(ControlMatchSeam.IsJumpBall());
    }

    [Fact]
    public void Init_takes_the_first_list_only_and_the_replay_list_replaces_it_every_time()
    {
        var c = TeamControl(1);
        // A second InitPlayers is ignored: the list keeps its three players and the index stays at
        // 1.
        c.InitPlayers(new List<ModelPlayer> { Match.GetPlayerByPos(1)! });
        Assert.Equal(3, c.SwitchList.Count);
        Assert.Equal(1, c.CurrentIndex);

        var all = new List<ModelPlayer>();
        // Filled from position 5 down to 0, so index i holds position 5 − i and guid 1005 is at
        // index 0.
        for (var p = 5; p >= 0; p--)
        {
            all.Add(Match.GetPlayerByPos(p)!);
        }
        c.VideoInitAllPlayer(all);
        Assert.Equal(6, c.SwitchList.Count);
        Assert.Equal(3, c.CurrentIndex); // guid 1002 is position 2, fourth from the top
        c.ChangeMainControlPlayerByGuid(1005);
        Assert.Equal(0, c.CurrentIndex);
        // No player has this guid. The control stays where it is but is announced once more, which
        // is why the events below come twice.
        c.ChangeMainControlPlayerByGuid(4242);
        Assert.Equal(0, c.CurrentIndex);
        Assert.Equal(new[] { "guid:1005", "player:1005", "guid:1005", "player:1005" }, _events);
    }

    [Fact]
    public void A_switch_raised_on_the_logic_thread_reaches_queued_listeners_on_the_main_thread()
    {
        var c = TeamControl();
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<(object? Arg, int Thread)>();
        Action<object?> ui = a => seen.Add((a, Environment.CurrentManagedThreadId));
        // Without the last argument the handler is queued and does not run inside the dispatch.
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_CHANGE_MAIN_CONTROL, ui);
        var logic = new Thread(() => c.SwitchControl(ESwitchControlType.UP));
        logic.Start();
        // After Join the other thread is finished, so an empty list means that the call was held
        // back and not merely late.
        logic.Join();
        Assert.Empty(seen);
        // The step hands out the queued call on this thread, with the guid as its argument.
        _world.Step(1f / 30f);
        Assert.Equal(new[] { ((object?)1002, main) }, seen);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_CHANGE_MAIN_CONTROL, ui);
    }

    [Fact]
    public void Switching_before_the_players_are_set_announces_nobody_instead_of_failing()
    {
        // InitPlayers is left out on purpose: with no list both calls must return quietly, even
        // for the guid the object was made with.
        var c = new ControlData(1000) { m_controlType = EControlType.TEAM };
        c.SwitchControl(ESwitchControlType.UP);
        c.ChangeMainControlPlayerByGuid(1000);
        Assert.Null(c.ControlPlayer);
        Assert.Empty(_events);
    }
}
