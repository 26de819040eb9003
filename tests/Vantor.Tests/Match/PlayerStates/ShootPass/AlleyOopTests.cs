/*
 * Checks when a pass becomes an alley-oop, which clip it plays, and that the ball leaves the hand
 * in time. FakeLobReady plays a catcher waiting for a lob dunk, and Wait puts a player into it;
 * BaseStatePassTests borrows the same helper. Two tests place players and ask PassValueHelper
 * directly for the clip name. The last one steps a four-player match: step 0 picks the catcher, he
 * starts waiting, the pass state is forced on the passer, and further steps run until the release.
 */
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

[Collection("Match")]
public sealed class AlleyOopTests
{
    internal sealed class FakeLobReady : PlayerStateBase, ILobDunkReadyState
    {
        public FakeLobReady(ModelPlayer owner)
            : base(PlayerState.RAKK_LOBDUNK_ASKBALL, owner)
        {
        }

        /// <summary>
        /// Left writable so that a test can stop the catcher waiting between the pass's entry and
        /// its release.
        /// </summary>
        public bool InArea = true;

        public bool IsInArea() => InArea;

        /// <summary>
        /// The three distances share the units of player positions and bound two bands: near runs
        /// from 20000 up to but not including 40000, far from 40000 to 60000 inclusive.
        /// </summary>
        public int passMinDis => 20000;

        public int passMidDis => 40000;

        public int passMaxDis => 60000;

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        // The catcher keeps waiting whatever his input asks.
        public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => _currentState;
    }

    /// <summary>
    /// Registers the fake under its state id before entering it, because the change looks the state
    /// up by that id. The returned object is the catcher's live state, so setting InArea on it
    /// affects the next question the pass asks. Call it while a kit is alive.
    /// </summary>
    internal static FakeLobReady Wait(ModelPlayer catcher)
    {
        catcher.playerFSM.RegistState(static o => new FakeLobReady(o));
        Assert.True(catcher.playerFSM.ChangeState(PlayerState.RAKK_LOBDUNK_ASKBALL.value, catcher.lastFrame, null));
        return (FakeLobReady)catcher.CurrentState!;
    }

    /// <summary>
    /// The distances sit on both sides of each band edge. The last row is well within the near
    /// band, so its refusal can come from the area check alone.
    /// </summary>
    [Theory]
    [InlineData(19999, true, null)]
    [InlineData(20000, true, "pass_alleyoop_near")]
    [InlineData(39999, true, "pass_alleyoop_near")]
    [InlineData(40000, true, "pass_alleyoop_far")]
    [InlineData(60000, true, "pass_alleyoop_far")]
    [InlineData(60001, true, null)]
    [InlineData(30000, false, null)]
    public void An_alley_oop_goes_to_a_catcher_waiting_in_his_area_within_his_pass_band(int distance, bool inArea, string? expected)
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(3, 0, distance);
        Wait(PassKit.P(3)).InArea = inArea;
        Assert.Equal(expected != null, PassValueHelper.TryGetLobDunkPassAniName(PassKit.P(1), PassKit.P(3), out var name));
        Assert.Equal(expected, name);
    }

    [Fact]
    public void Nobody_waiting_for_a_lob_dunk_gets_no_alley_oop()
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(3, 0, 30000);
        Assert.False(PassValueHelper.TryGetLobDunkPassAniName(PassKit.P(1), PassKit.P(3), out var name));
        Assert.Null(name);
        Assert.False(PassValueHelper.TryGetLobDunkPassAniName(PassKit.P(1), null, out _));
    }

    // The plain pass and the fast pass throw the lob on the shipped clips: the ball leaves the hand in the first frame
    // past the clip's fire time, well inside the clip. Without the clips' rows the throw played with length 0: the
    // plain pass ended before its release and kept the ball, the fast pass let it go in its first frame.
    [Theory]
    [InlineData(21, 30000, "pass_alleyoop_near")]
    [InlineData(21, 50000, "pass_alleyoop_far")]
    [InlineData(75, 30000, "pass_alleyoop_near")]
    [InlineData(75, 50000, "pass_alleyoop_far")]
    public void The_alley_oop_ball_leaves_the_hand_at_the_fire_time_of_the_shipped_clip(int stateId, int distance, string clip)
    {
        using var kit = new StateKit(4, new FightConstParameter
        {
            turn_around = 720,
            guard_judge_dist = 50000,
            super_pass_ball_judge_distance = 100000,
            pass_min_angle = 300000,
            state_catch_ignore_time = 500,
        });
        var passer = StateKit.Player(1);
        var catcher = StateKit.Player(3);
        StateKit.Player(0).lastFrame.ForceSetPosition(new IVector3(-200000, 0, -200000));
        StateKit.Player(2).lastFrame.ForceSetPosition(new IVector3(200000, 0, -200000));
        passer.lastFrame.ForceSetPosition(IVector3.zero);
        passer.lastFrame.EularY = 0;
        catcher.lastFrame.ForceSetPosition(new IVector3(0, 0, distance));
        var ball = StateKit.Match.ModelBall!;
        ball.owner = passer;
        // This step must run with the ball already owned, since it is what chooses the catcher.
        // The forced change queued below is then carried out in step 1.
        StateKit.Step(0, 4);
        Assert.Same(catcher, passer.catchPlayer);
        Wait(catcher);
        passer.AddForceChangeStateEvent(passer, PlayerState.ValueDict[stateId], null);
        var pass = passer.GetPlayerBaseStateByID(stateId)!;
        int? releasedAt = null;
        string? name = null;
        PlayerAnimation? data = null;
        var released = new List<object?>();
        // Kept in a variable so that the same delegate is registered and later removed.
        Action<object?> onPass = released.Add;
        StateKit.Match.Registry(VTEvents.BALL_PASS_EVENT, onPass, true);
        try
        {
            for (var n = 1; n < 60 && releasedAt == null; n++)
            {
                StateKit.Step(n, 4);
                if (n == 1)
                {
                    Assert.Equal(stateId, passer.currentFsmState);
                    name = passer.lastFrame.aniInfo!.AniName;
                    data = passer.lastFrame.aniInfo!.data;
                }
                if (ball.isPass)
                {
                    // Read in the very step the ball first counts as passed. With a clock moving
                    // by 330, a fire time of 1000 is missed at 990 and met at 1320, which is 320
                    // late and still within the 329 allowed below.
                    releasedAt = pass.GetStatePassedTime();
                }
                else if (passer.currentFsmState != stateId)
                {
                    // The pass ended before its release and kept the ball.
                    break;
                }
            }
        }
        finally
        {
            StateKit.Match.UnRegistry(VTEvents.BALL_PASS_EVENT, onPass);
        }
        Assert.Equal(clip, name);
        Assert.True(data is { length: > 0 }, "no " + clip + " clip");
        // A clip without a FIRE event yields 0 here and fails the range check on the next line.
        var fire = data!.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        Assert.InRange(fire, 1, data.length - 1);
        Assert.NotNull(releasedAt);
        // The steps are 330 apart.
        Assert.InRange(releasedAt!.Value, fire, fire + 329);
        // Released as an alley-oop (the flight turns it into a plain pass, as nobody here dunks it).
        Assert.Equal(new object?[] { EPassType.AoPass }, released.ToArray());
    }
}
