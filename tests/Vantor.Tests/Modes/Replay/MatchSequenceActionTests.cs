/*
 * Steps the replay wait and ready actions by calling DoAction by hand, checking the state each
 * call returns and the events it dispatches. The constructor registers one recording handler per
 * watched event, so _events holds ids and arguments in dispatch order. EventDispatchCenter,
 * ModelMatch and DateTimeHelper are shared by the whole process, so Dispose unregisters the
 * handlers and puts back the saved check flag, clock and launch time.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Replay;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class MatchSequenceActionTests : IDisposable
{
    private static readonly string[] Watched =
    [
        VTEvents.C2C_ENTER_FIGHT_SCENE, VTEvents.PLAYER_READY, VTEvents.ON_MATCH_RECEIVE_FIRST_FRAME,
        VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, VTEvents.C2L_START_PLAY_SERVE_TRANS,
    ];

    private readonly List<(string Id, object? Arg)> _events = new();
    private readonly List<(string, Action<object?>)> _handlers = new();
    private readonly FrameTimedLogic _logic = new();

    /// <summary>A logic whose frames last what they carry (milliseconds × 10) and that counts its player set-ups.</summary>
    private sealed class FrameTimedLogic : MatchLogicBase
    {
        public int PlayersInitialised;

        public override int GetDeltaTime(PVPFrame frame) => frame.deltaTime * 10;

        public override void InitPlayersInfo() => PlayersInitialised++;
    }
    /// <summary>
    /// Field initialisers run before the constructor body and the test, so these three fields hold
    /// the values from before any change made here.
    /// </summary>
    private readonly bool _savedCheck = ModelMatch.Instance.IsCheck;
    private readonly Vantor.Platform.Device.IWallClock _savedClock = Vantor.Core.Runtime.DateTimeHelper.WallClock;
    private readonly long _savedLaunch = Vantor.Core.Runtime.DateTimeHelper.mLaunchTime;

    public MatchSequenceActionTests()
    {
        foreach (var id in Watched)
        {
            // The delegate is kept beside its id because Dispose has to pass the same instance to
            // UnRegistry; a new lambda would not match it.
            Action<object?> h = o => _events.Add((id, o));
            _handlers.Add((id, h));
            EventDispatchCenter.Instance.Registry(id, h, true);
        }
    }

    public void Dispose()
    {
        foreach (var (id, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        ModelMatch.Instance.IsCheck = _savedCheck;
        Vantor.Core.Runtime.DateTimeHelper.WallClock = _savedClock;
        Vantor.Core.Runtime.DateTimeHelper.mLaunchTime = _savedLaunch;
    }

    /// <summary>
    /// deltaTime is a byte, so one frame carries at most 255 ms, which FrameTimedLogic turns into
    /// 2550 units.
    /// </summary>
    private static PVPFrame Frame(byte ms) => new(1) { deltaTime = ms };

    [Fact]
    public void Serve_wait_of_zero_reports_the_side_and_the_end_in_one_step()
    {
        // With a wait of 0 even a frame of no length is enough, so the first call both reports the
        // side and ends.
        var action = new WaitServeTimeAction(_logic, 0);
        Assert.Equal(ActionState.Succeed, action.DoAction(Frame(0)));
        // No controlled player's side serves here: 2, then 3.
        Assert.Equal(new object?[] { 2, 3 }, _events.Select(e => e.Arg));
    }

    [Fact]
    public void Serve_wait_counts_match_time_of_the_frames()
    {
        var action = new WaitServeTimeAction(_logic, 1000);
        // 40 ms frames are 400 units each: 400, 800 keep waiting, 1200 ends.
        Assert.Equal(ActionState.Running, action.DoAction(Frame(40)));
        Assert.Equal(ActionState.Running, action.DoAction(Frame(40)));
        Assert.Equal(ActionState.Succeed, action.DoAction(Frame(40)));
        Assert.Equal(new object?[] { 2, 3 }, _events.Select(e => e.Arg));
    }

    [Fact]
    public void Transition_wait_is_always_a_tenth_of_a_second()
    {
        // The 500000 passed in has no effect on the length: the wait ends at 1000 units, which is
        // 100 ms at ten units each. 990 still runs, and reaching exactly 1000 is enough.
        var action = new WaitTransitionsAction(_logic, 500000);
        Assert.Equal(ActionState.Running, action.DoAction(Frame(99))); // 990
        Assert.Equal(ActionState.Succeed, action.DoAction(Frame(1))); // 1000
        Assert.Empty(_events);
    }

    [Fact]
    public void View_wait_of_zero_ends_once_real_time_has_moved_on()
    {
        var clock = new Vantor.Platform.Device.ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // The manual clock is installed before Init and moves only through Advance, so the outcome
        // does not depend on how fast the test runs.
        Vantor.Core.Runtime.DateTimeHelper.WallClock = clock;
        Vantor.Core.Runtime.DateTimeHelper.Init();
        clock.Advance(TimeSpan.FromSeconds(2));
        var action = new WaitViewTimeAction(_logic, 0);
        // The frame is null because this wait goes by the clock alone. Two calls at the same
        // instant both keep running, so an elapsed time equal to the wait of 0 is not enough; half
        // a millisecond more ends it.
        Assert.Equal(ActionState.Running, action.DoAction(null));
        Assert.Equal(ActionState.Running, action.DoAction(null));
        clock.Advance(TimeSpan.FromMilliseconds(0.5));
        Assert.Equal(ActionState.Succeed, action.DoAction(null));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Player_ready_announces_the_first_frame_and_sets_the_players_up(bool isCheck, bool closesLoading)
    {
        ModelMatch.Instance.IsCheck = isCheck;
        var frame = Frame(0);

        var action = new PlayerReadyAction(_logic);
        Assert.Equal(ActionState.Succeed, action.DoAction(frame));

        // The order matters: the scene is entered before the players are ready, and the loading
        // screen closes last, only when IsCheck is false.
        var expected = new List<string> { VTEvents.C2C_ENTER_FIGHT_SCENE, VTEvents.PLAYER_READY, VTEvents.ON_MATCH_RECEIVE_FIRST_FRAME };
        if (closesLoading)
        {
            expected.Add(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI);
        }
        Assert.Equal(expected, _events.Select(e => e.Id));
        // Index 1 is PLAYER_READY, which must carry the very frame given to DoAction, not a copy.
        Assert.Same(frame, _events[1].Arg);
        Assert.Equal(1, _logic.PlayersInitialised);
    }
}
