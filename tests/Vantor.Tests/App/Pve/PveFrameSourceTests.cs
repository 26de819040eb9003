/*
 * Drives the offline match source `PVEMQ` by events and checks which position the user's input
 * enters at. The constructor begins a six-player match on a fixed clock without a logic thread and
 * keeps its source and control data for the tests. A test then dispatches an event, steps the
 * world so that the queued change runs, and reads `InputPos`. A test that needs another control
 * mode shuts the first source down before it starts its own.
 */
using Vantor.FixMath;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.App.Pve;

/// <summary>
/// The frame source of matches against the computer: where the user's input enters and how control follows the
/// ball. Six players; the user starts at position 5 (team 2: positions 1, 3, 5). Every control change arrives
/// through the main-thread queue, so nothing moves before the world's next step.
/// </summary>
[Collection("Match")]
public sealed class PveFrameSourceTests : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly World _world = new();
    private ControlData _control = null!;
    private readonly PVEMQ _source;

    public PveFrameSourceTests()
    {
        // The event centre is static and outlives a test, so it is emptied before the match
        // registers anything.
        KyEventCenter.ClearAll();
        EngineWorld.Current = _world;
        Loom.Initialize();
        var match = MatchKit.Match;
        match.OfflineClock = new StepClock(33);
        match.PveLogicThread = false;
        // A player's guid is `SelfGuid` plus his position, here and in the data below, so the
        // tests can work out a guid from a position: position 1 is `SelfGuid + 1`.
        match.InitMatch(MatchKit.SelfGuid + 5);
        var data = new SinglePVEFakeData { PvpType = PVPType.H3V3, startType = EPVEStartType.JUMP_BALL_HALF, MainPlayerInputIndex = 5, MainPlayerGUID = MatchKit.SelfGuid + 5 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        data.controlType = EPVEControlType.AUTO_CHANGE;
        // The logic, control data and source are read only after the match has begun, and a
        // refused begin stops the setup here.
        Assert.True(match.SinglePVEMatchBegin(data));
        match.MatchLogic!.RulesSuspended = true;
        _control = match.ControlData!;
        _source = Assert.IsType<PVEMQ>(match.mq);
    }

    public void Dispose()
    {
        // The events are cleared last, so that handlers still registered after both disposals go
        // too.
        _kit.Dispose();
        _world.Dispose();
        KyEventCenter.ClearAll();
    }

    /// <summary>
    /// Dispatches and then runs one step, for tests that want the outcome; those that check the
    /// delay dispatch and step separately.
    /// </summary>
    private void Raise(string id, object? arg)
    {
        EventDispatchCenter.Instance.Dispatch(id, arg);
        _world.Step(1f / 30f);
    }

    /// <summary>
    /// Sets the holder directly; a test that needs the owner-change event raises it itself.
    /// </summary>
    private void Own(int pos) => MatchKit.Match.ModelBall!.owner = MatchKit.Match.GetPlayerByPos(pos);

    [Fact]
    public void A_pass_to_a_teammate_moves_control_to_the_catcher_when_the_pass_starts_but_not_before_the_queue_runs()
    {
        Assert.Equal(EControlType.TEAM, _control.m_controlType);
        EventDispatchCenter.Instance.Dispatch(VTEvents.PASS_BALL_CHANGE_MAIN_CONTROL, MatchKit.SelfGuid + 1);
        Assert.Equal(5, _source.InputPos);
        _world.Step(1f / 30f);
        Assert.Equal(1, _source.InputPos);
        Assert.Equal(MatchKit.SelfGuid + 1, _control.ControlPlayer!.guid);
    }

    // The transition's fade back from black chooses the controlled player anew: with the opponents on the ball the
    // team-mate nearest to it gets control, from the main-thread queue; with the user keeping one player nothing
    // moves.
    [Theory]
    [InlineData(EPVEControlType.AUTO_CHANGE, 3)]
    [InlineData(EPVEControlType.ALWAYS_SELF, 5)]
    public void The_fade_out_of_a_transition_gives_control_to_the_best_placed_team_mate(EPVEControlType controlType, int expected)
    {
        var source = _source;
        if (controlType != EPVEControlType.AUTO_CHANGE)
        {
            // The fixture's source was started for automatic change, so it must stop listening
            // before a second one takes the same events.
            _source.UnInit();
            _control.m_controlType = EControlType.PLAYER;
            source = new PVEMQ(5, controlType, false, new StepClock(33));
            source.Init();
        }
        var match = MatchKit.Match;
        // The holder stands at the origin. Position 3 is 5000 away, position 1 about 116,600 and
        // position 5 about 134,200, so 3 is the nearest of the user's team.
        match.GetPlayerByPos(0)!.lastFrame.ForceSetPosition(new IVector3(0, 0, 0));
        match.GetPlayerByPos(1)!.lastFrame.ForceSetPosition(new IVector3(60000, 0, 100000));
        match.GetPlayerByPos(3)!.lastFrame.ForceSetPosition(new IVector3(5000, 0, 0));
        match.GetPlayerByPos(5)!.lastFrame.ForceSetPosition(new IVector3(-60000, 0, 120000));
        Own(0);
        // A step without the event shows that ball and places alone do not move control.
        _world.Step(1f / 30f);
        Assert.Equal(5, source.InputPos);
        EventDispatchCenter.Instance.Dispatch(VTEvents.START_FADE_OUT, null);
        Assert.Equal(5, source.InputPos);
        _world.Step(1f / 30f);
        _world.Step(1f / 30f);
        Assert.Equal(expected, source.InputPos);
        Assert.Equal(MatchKit.SelfGuid + expected, _control.ControlPlayer!.guid);
        if (!ReferenceEquals(source, _source))
        {
            source.UnInit();
        }
    }

    [Fact]
    public void A_ball_taken_by_an_opponent_or_a_pass_to_one_leaves_control_where_it_is()
    {
        Own(2);
        Raise(VTEvents.AFTER_BALL_OWNER_CHANGE, MatchKit.SelfGuid + 2);
        Raise(VTEvents.PASS_BALL_CHANGE_MAIN_CONTROL, MatchKit.SelfGuid + 4);
        Assert.Equal(5, _source.InputPos);
        // The same event for a team-mate does move control, which proves that the handler was live
        // while the opponents' events were ignored.
        Own(3);
        Raise(VTEvents.AFTER_BALL_OWNER_CHANGE, MatchKit.SelfGuid + 3);
        Assert.Equal(3, _source.InputPos);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    public void A_forced_switch_while_defending_cycles_through_the_users_team(int from, int to)
    {
        // This event carries the player himself, not his guid, and puts control on the starting
        // position of the case.
        Raise(VTEvents.CHANGE_CONTROL_PLAYER, MatchKit.Match.GetPlayerByPos(from));
        Own(0);
        Raise(VTEvents.L2C_CHANGE_MAIN_CONTROL, null);
        // The switch fills this list and takes the entry after the current one, going round at the
        // end: from 5, the last, to 1.
        Assert.Equal(new[] { 1, 3, 5 }, _source.PvpPosList);
        Assert.Equal(to, _source.InputPos);
    }

    [Fact]
    public void A_forced_switch_while_the_users_team_holds_the_ball_does_nothing()
    {
        Own(5);
        Raise(VTEvents.L2C_CHANGE_MAIN_CONTROL, null);
        Assert.Equal(5, _source.InputPos);
        // The list is still null, so the request was dropped before any candidates were gathered.
        Assert.Null(_source.PvpPosList);
    }

    [Fact]
    public void With_the_user_keeping_one_player_no_ball_pass_button_or_forced_event_moves_control()
    {
        _source.UnInit();
        var keep = new PVEMQ(5, EPVEControlType.ALWAYS_SELF, false, new StepClock(33));
        keep.Init();
        Own(1);
        Raise(VTEvents.AFTER_BALL_OWNER_CHANGE, MatchKit.SelfGuid + 1);
        Raise(VTEvents.PASS_BALL_CHANGE_MAIN_CONTROL, MatchKit.SelfGuid + 3);
        Raise(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL, null);
        // An opponent must hold the ball here: with a team-mate on it the forced switch does
        // nothing in automatic mode either, and the check would prove nothing.
        Own(0);
        Raise(VTEvents.L2C_CHANGE_MAIN_CONTROL, null);
        Assert.Equal(5, keep.InputPos);
        // The control data's own change still decides where the input enters.
        Raise(VTEvents.CHANGE_CONTROL_PLAYER, MatchKit.Match.GetPlayerByPos(3));
        Assert.Equal(3, keep.InputPos);
        keep.UnInit();
    }

    [Fact]
    public void The_users_input_enters_each_frame_at_the_current_control_position()
    {
        // Control leaves the starting position 5 first, so that the input is sent while another
        // player is controlled.
        Raise(VTEvents.PASS_BALL_CHANGE_MAIN_CONTROL, MatchKit.SelfGuid + 3);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        _world.Step(1f / 30f);
        _source.Send(new GamerInput { yaw = 45 });
        Assert.True(_source.SendToServer());
        Assert.Equal(3, _source.InputPos);
    }
}
