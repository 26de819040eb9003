using Vantor.Core;
using Config = Vantor.Configuration.Config;
using Vantor.Match.Rules;
using Vantor.Tests.Configuration.Roster;
using PVPFrame = Vantor.Protocol.PVPFrame;
using PVPType = Vantor.Protocol.pb.PVPType;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The presentation steps of the pauses against their length and the events they raise, one frame of 1000 (a tenth
/// of a second) at a time: the calls a step takes to succeed and the events seen, in order, with their arguments.
/// </summary>
[Collection("Match")]
public sealed class PresentationActionTests
{
    // Overtime lengths of the probe's match type: the first overtime 50 s, the second 30 s.
    private static readonly int[] OverTimes = [500000, 300000];

    private sealed class Probe : MatchLogicPVE
    {
        public Probe()
            : base(new SinglePVEFakeData { PvpType = PVPType.M3V3, startType = EPVEStartType.JUMP_BALL })
        {
        }

        public int StartInfoCalls { get; private set; }

        public override int GetDeltaTime(PVPFrame frame) => 1000;

        public override int OverTimeListCount => OverTimes.Length;

        public override int OverTimeLength(int index) => index >= 0 && index < OverTimes.Length ? OverTimes[index] : 0;

        public override void InitStartGameInfo() => StartInfoCalls++;
    }

    private static readonly string[] Watched =
    [
        VTEvents.C2VL_GAME_START_TIME_COUNT_DOWN, VTEvents.C2L_OVER_TIME_START, VTEvents.C2L_OVER_TIME_END, VTEvents.GAME_READY,
        VTEvents.ON_TRAINING_RECEIVE_FIRST_FRAME,
    ];

    // Runs the step until it is done (at most 400 calls); the calls taken and the events it raised meanwhile.
    private static (int Calls, List<string> Events) Run(ActionBase action, Action? between = null)
    {
        var seen = new List<string>();
        var handlers = Watched.Select(n => (n, (Action<object?>)(o => seen.Add(n + (o is null ? "" : ":" + o))))).ToList();
        foreach (var (n, h) in handlers)
        {
            EventDispatchCenter.Instance.Registry(n, h, true);
        }
        try
        {
            var frame = new PVPFrame();
            var calls = 0;
            while (!action.IsActionDone && calls < 400)
            {
                action.DoAction(frame);
                calls++;
                between?.Invoke();
            }
            Assert.True(action.IsSucceed);
            return (calls, seen);
        }
        finally
        {
            foreach (var (n, h) in handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(n, h);
            }
        }
    }

    private static string Counts(List<string> events) => string.Join(" ", events.Select(e => e.Split(':')[^1]));

    [Theory]
    // With no black time the step still runs one frame and is done in the call that enters it.
    [InlineData("black0", 1, "")]
    // 3, 2, 1 and 0 at 0, 1, 2 and 3 s, each once however many frames fall in a second; the authored 4 s pre-ready
    // time of 3.9 s gives 39 calls.
    [InlineData("countdown", 39, "3 2 1 0")]
    // 25000 between its start and its end notice.
    [InlineData("overtime", 25, "C2L_OVER_TIME_START C2L_OVER_TIME_END")]
    // Its event with its flag, at once.
    [InlineData("dispatch-true", 1, "GAME_READY:True")]
    [InlineData("dispatch-false", 1, "GAME_READY:False")]
    // The camera starts following: told at once.
    [InlineData("follow", 1, "ON_TRAINING_RECEIVE_FIRST_FRAME")]
    public void A_step_lasts_its_length_and_raises_its_events(string step, int calls, string events)
    {
        using var content = new DefaultContent();
        Config.courtConfig!.match_black_time = 0;
        Config.courtConfig.match_pre_ready_time = 39000;
        var logic = new Probe();
        ActionBase action = step switch
        {
            "black0" => new BlackStayAction(logic),
            "countdown" => new CountDownAction(logic),
            "overtime" => new OverTimeTansitionAction(logic),
            "dispatch-true" => new DispatchEventAction(logic, VTEvents.GAME_READY, true),
            "follow" => new CameraStartFollowAction(logic),
            _ => new DispatchEventAction(logic, VTEvents.GAME_READY, false),
        };
        var run = Run(action);
        Assert.Equal(calls, run.Calls);
        var shown = step == "countdown" ? Counts(run.Events.Where(e => e.StartsWith(VTEvents.C2VL_GAME_START_TIME_COUNT_DOWN, StringComparison.Ordinal)).ToList()) : string.Join(" ", run.Events);
        Assert.Equal(events, shown);
    }

    [Fact]
    public void A_count_down_reset_counts_from_three_again()
    {
        using var content = new DefaultContent();
        Config.courtConfig!.match_pre_ready_time = 30000;
        var action = new CountDownAction(new Probe());
        Assert.Equal("3 2 1 0", Counts(Run(action).Events));
        action.Reset();
        Assert.Equal("3 2 1 0", Counts(Run(action).Events));
    }

    // The overtime just reached is the one at the count before the step: before the first overtime (count 0) there is
    // none to add, then the first's and the second's lengths, and past the list nothing.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 500000)]
    [InlineData(2, 300000)]
    [InlineData(3, 0)]
    public void An_overtime_reset_adds_the_reached_overtime_and_opens_with_a_jump_ball(int count, int added)
    {
        using var content = new DefaultContent();
        var logic = new Probe { GameMaxTime = 1800000, OverTimeCount = count, IsJumpBall = false, CurrentOwnTeamId = 2, ContinueOwnTime = 70000 };
        Assert.Equal(1, Run(new OverTimeResetAction(logic)).Calls);
        Assert.Equal(1800000 + added, logic.GameMaxTime);
        Assert.Equal(count + 1, logic.OverTimeCount);
        Assert.True(logic.IsJumpBall);
        Assert.Equal(1, logic.StartInfoCalls);
        Assert.Equal(0, logic.CurrentOwnTeamId);
        Assert.Equal(0, logic.ContinueOwnTime);
    }
}
