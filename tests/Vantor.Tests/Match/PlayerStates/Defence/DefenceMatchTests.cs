/*
 * Plays a four-player match with steals, guards, shots and blocks, checking that it is repeatable
 * and that the moves allocate no memory of their own. Loop scripts a 50-frame cycle on top of
 * DefenceKit, and Play runs it for 400 frames while recording a hash per frame and the states
 * reached. The repeatability test compares two such recordings. WarmBytes drives a simpler script
 * itself and measures only its second half. The match and Config are static, so each run must
 * dispose its kit before the next one is built.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// Four players play a scripted loop with the defence moves in it: a dribbler is robbed (by the odds of the
/// frame's draws), shoots when he keeps the ball and is blocked; the match steps frame by frame.
/// </summary>
[Collection("Match")]
public sealed class DefenceMatchTests
{
    private const int Count = 4;
    private const int Cycle = 50;

    /// <summary>
    /// Owns the kit, the pins and the prepared input frames of one scripted run. Everything that
    /// could vary is fixed in the constructor, so two instances start alike and Run only has to
    /// replay them.
    /// </summary>
    private sealed class Loop : IDisposable
    {
        private readonly PinSet _pins = new();

        private readonly DefenceKit _kit = new(Count);
        /// <summary>
        /// Initializers run in textual order, so this holds the table as it stands once the kit is
        /// built. Dispose therefore puts it back before it disposes the kit.
        /// </summary>
        private readonly Dictionary<int, VtPlayerAction>? _oldRows = Config.PlayerActionConfig;
        private readonly List<PVPFrame> _frames = new();

        public Loop(int frames)
        {
            // The whole table is replaced, leaving FastShoot as the one state with an action row.
            Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction>
            {
                [PlayerState.FastShoot.value] = new VtPlayerAction { action_id = PlayerState.FastShoot.value, shoot_type = (int)EShootType.ShootNormal, is_setshotinfo_type = 1 },
            };
            // The argument is ignored, so every shooter has the rate 5000 from either distance.
            _pins.Add(Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = 5000, threePointGoalRate = 5000 }));
            // Steal odds 1000 (half in hand), block odds 3000: outcomes follow the frames' draws.
            DefenceKit.Ratings(0, steal: 60, holdShare: 5000);
            DefenceKit.Ratings(1, ballControl: 50, block: 0);
            DefenceKit.Ratings(2, block: 30);
            // The kit's constructor writes this row with multiple_para_3 at 0, so the change has
            // to come after it.
            Config.m_battleParameter[217].multiple_para_3 = 10000;
            Config.m_playerDict[DefenceKit.P(2).MainConfig.player_property_id].high = BallStateHold.HandHeight;
            for (var n = 0; n < frames; n++)
            {
                // Player 3's direction changes block by block, every 15 frames: frames 0 to 14
                // give 0, frame 15 gives 50 + 15 = 65, frame 29 gives 79, and frame 30 is back at
                // 0.
                var f = MatchKit.FullFrame(n, Count);
                // The robbed-free players wander on a fixed script.
                f.inputs[3]!.yaw = (n / 15) % 2 == 0 ? 0 : 50 + n % 60;
                _frames.Add(f);
            }
        }

        public void Dispose()
        {
            _pins.Dispose();
            Config.PlayerActionConfig = _oldRows;
            _kit.Dispose();
        }

        /// <summary>
        /// Steps the frames from (inclusive) to to (exclusive); to may not exceed the count given
        /// to the constructor. A move is queued before LogicUpdate of the same frame, and the
        /// callback sees the match after that update.
        /// </summary>
        public void Run(int from, int to, Action<int>? after = null)
        {
            var match = DefenceKit.Match;
            var ball = match.ModelBall!;
            for (var n = from; n < to; n++)
            {
                var c = n % Cycle;
                var holder = DefenceKit.P(1);
                // Each cycle starts from the same layout, because the last one may have left the
                // ball with the robber or in flight after a shot. Player 0 stands 0.9 units in
                // front of the dribbler and faces him, inside both the steal range of 2 units and
                // the hold range of 1.
                if (c == 0)
                {
                    DefenceKit.Place(1, 0, 0, 0);
                    DefenceKit.Place(0, 0, 9000, 1800000);
                    DefenceKit.Place(2, 2000, 8000, 1800000);
                    ChangeBallStateData.Send(holder.lastFrame, BallState.Hold);
                    holder.AddForceChangeStateEvent(holder, PlayerState.DribbleIdle, null);
                }
                else if (c == 3)
                {
                    DefenceKit.P(0).AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.StealReady, null);
                }
                else if (c == 20 && ReferenceEquals(ball.owner, holder))
                {
                    holder.AddForceChangeStateEvent(holder, PlayerState.FastShoot, null);
                }
                else if (c == 24)
                {
                    DefenceKit.P(2).AddForceChangeStateEvent(DefenceKit.P(2), PlayerState.Block, null);
                }
                match.AddFrame(_frames[n]);
                match.LogicUpdate();
                after?.Invoke(n);
            }
        }
    }

    /// <summary>
    /// Folds the four players, in position order, and the ball into one number. Multiplying by 31
    /// at each step makes the order count, so two players with swapped states normally change the
    /// result. Overflow wraps instead of throwing.
    /// </summary>
    private static int Hash()
    {
        unchecked
        {
            var h = 17;
            for (var pos = 0; pos < Count; pos++)
            {
                h = h * 31 + DefenceKit.P(pos).lastFrame.GetStateHash();
            }
            return h * 31 + DefenceKit.Match.ModelBall!.currBallFrame.GetStateHash();
        }
    }

    /// <summary>
    /// The loop is disposed on return, so a second call begins with a new match rather than
    /// continuing this one.
    /// </summary>
    private static (List<int> Hashes, HashSet<int> States) Play()
    {
        using var loop = new Loop(400);
        var hashes = new List<int>();
        var states = new HashSet<int>();
        loop.Run(0, 400, _ =>
        {
            hashes.Add(Hash());
            for (var pos = 0; pos < Count; pos++)
            {
                states.Add(DefenceKit.P(pos).currentFsmState);
            }
            // Ball state ids are stored negated to keep them apart from positive player state ids
            // in the same set.
            states.Add(-DefenceKit.Match.ModelBall!.currFsmStateId);
        });
        return (hashes, states);
    }

    [Fact]
    public void Two_runs_with_the_same_inputs_give_the_same_frames_with_the_defence_moves_in_play()
    {
        var a = Play();
        var b = Play();
        Assert.Equal(a.Hashes.Count, b.Hashes.Count);
        for (var i = 0; i < a.Hashes.Count; i++)
        {
            // Comparing one by one lets the failure name the first frame where the runs part.
            Assert.True(a.Hashes[i] == b.Hashes[i], "frame " + i + " differs");
        }
        // The loop really exercised the moves.
        Assert.Contains(PlayerState.Steal.value, a.States);
        // The script never requests Guard: a defender takes it up by himself when the ball owner
        // is in his sector.
        Assert.Contains(PlayerState.Guard.value, a.States);
        Assert.Contains(PlayerState.Block.value, a.States);
        Assert.Contains(PlayerState.FastShoot.value, a.States);
    }

    /// <summary>
    /// Bytes allocated over 200 warm frames of a match where a dribbler who cannot be robbed (steal odds 0) is
    /// attacked again and again by steals, quick steals and blocks that jump too early (with
    /// <paramref name="withMoves"/>), or where everybody just stands.
    /// </summary>
    private static long WarmBytes(bool withMoves)
    {
        using var kit = new DefenceKit(Count);
        // Equal ratings give steal odds of (50 − 50) × 100 = 0, so the dribbler keeps the ball
        // through every attempt.
        DefenceKit.Ratings(0, steal: 50, ballControl: 50);
        DefenceKit.Ratings(1, ballControl: 50);
        // All input frames are built up front, which keeps their allocation out of the measured
        // stretch.
        var frames = new List<PVPFrame>();
        for (var n = 0; n < 8 * Cycle; n++)
        {
            frames.Add(MatchKit.FullFrame(n, Count));
        }
        var match = DefenceKit.Match;
        DefenceKit.Place(1, 0, 0, 0);
        DefenceKit.Place(0, 0, 9000, 1800000);
        DefenceKit.Place(2, 3000, 8000, 1800000);
        DefenceKit.GiveBall(1);
        var seen = new HashSet<int>();

        void Run(int from, int to)
        {
            for (var n = from; n < to; n++)
            {
                var c = n % Cycle;
                if (withMoves && c == 5)
                {
                    DefenceKit.P(0).AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.StealReady, null);
                }
                else if (withMoves && c == 20)
                {
                    DefenceKit.P(2).AddForceChangeStateEvent(DefenceKit.P(2), PlayerState.Block, null);
                }
                else if (withMoves && c == 30)
                {
                    DefenceKit.P(0).AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.FastSteal, null);
                }
                match.AddFrame(frames[n]);
                match.LogicUpdate();
            }
        }

        // The warm-up covers frames 0 to 199 one at a time, so that the states can be noted
        // between steps. The measured part, 200 to 399, starts at the same point of the cycle and
        // records nothing.
        for (var n = 0; n < 4 * Cycle; n++)
        {
            Run(n, n + 1);
            seen.Add(DefenceKit.P(0).currentFsmState);
            seen.Add(DefenceKit.P(2).currentFsmState);
        }
        if (withMoves)
        {
            Assert.Contains(PlayerState.Steal.value, seen);
            Assert.Contains(PlayerState.FastSteal.value, seen);
            Assert.Contains(PlayerState.Block.value, seen);
            Assert.Contains(PlayerState.Guard.value, seen);
        }
        // Positions and ball are set only once, so a single successful steal would leave the later
        // cycles measuring a different scene.
        Assert.Same(DefenceKit.P(1), match.ModelBall!.owner);
        // Read after the assertions and the state set have done their own allocating. The counter
        // covers this thread alone, so other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(4 * Cycle, 8 * Cycle);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_warm_defence_moves_allocate_nothing_beyond_the_plain_match_loop()
    {
        // The player-versus-player fixture keeps every frame for the desync report, so its loop itself
        // allocates; the moves must add nothing to that.
        // Each loop runs once before it is measured, so that first-time costs (code generation, static
        // tables) are not counted.
        WarmBytes(false);
        WarmBytes(true);
        var plain = WarmBytes(false);
        var moves = WarmBytes(true);
        // The comparison is exact to the byte: the loop's own allocation is in both numbers, and
        // one small object created by a move makes them differ.
        Assert.Equal(plain, moves);
    }
}
