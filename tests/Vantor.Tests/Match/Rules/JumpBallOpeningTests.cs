using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Stats;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// A player-versus-player match of six opened by its jump ball, fed frames of 33 ms (330 logic units). The left
/// jumper is character 6 at position 5 (strength 56), the right one character 5 at position 4 (55).
/// </summary>
[Collection("Match")]
public sealed class JumpBallOpeningTests
{
    private const int Dt = 330;

    private static FightConstParameter Fight() => new()
    {
        jump_ball_weight_height = 0,
        jump_ball_weight_lb = 1,
        JumpBallState2Duration = 1000,
        JumpBall_WlakTime = 1000,
        JumpBallStandTime = 2000,
        JumpBall_ReadyTime = 1000,
        QTE_Start_Action = 5000,
        QTE_End_Action = 11000,
        Cpthrowballtime = 15000,
        JumpBallAnimFireTime = 3000,
        // A catch may start this long before the ball arrives.
        state_catch_ignore_time = 3000,
        Balll_position = new VtVector3 { x = 1234, y = 0, z = 5678 },
        jump_ball_time_values =
        {
            new TimeValue { time = 0, value = 100 },
            new TimeValue { time = 2000, value = 300 },
            new TimeValue { time = 4000, value = 0 },
        },
    };

    private sealed class Opening : IDisposable
    {
        private readonly MatchKit _kit;
        private readonly Action<object?> _onThrow;
        private int _frame;

        public Opening(FightConstParameter? fight = null)
        {
            _kit = new MatchKit(fight ?? Fight());
            _onThrow = _ => ThrowFrame ??= _frame;
            MatchKit.Match.InitMatch(MatchKit.SelfGuid);
            Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
            EventDispatchCenter.Instance.Registry(VTEvents.C2V_JUMP_BALL_THROW_START, _onThrow, true);
        }

        public MatchLogicBase Logic => MatchKit.Match.MatchLogic!;

        /// <summary>The frame the match is stepping (the next one once a step is done).</summary>
        public int Frame => _frame;

        /// <summary>The frame in which the referee threw the ball.</summary>
        public int? ThrowFrame { get; private set; }

        /// <summary>
        /// Runs frames until open play (at most <paramref name="max"/>); <paramref name="pressing"/> says which positions
        /// hold the button, <paramref name="afterStep"/> looks at the match after each step.
        /// </summary>
        public int RunToOpenPlay(Func<int, int, bool> pressing, int max = 400, Action? afterStep = null)
        {
            var match = MatchKit.Match;
            for (var i = 0; i < max; i++)
            {
                var f = MatchKit.FullFrame(_frame, 6);
                for (var pos = 0; pos < 6; pos++)
                {
                    if (pressing(pos, _frame))
                    {
                        f.inputs[pos]!.btn = 1;
                    }
                }
                match.AddFrame(f);
                match.LogicUpdate();
                _frame++;
                afterStep?.Invoke();
                if (Logic.IsMatchInState(EMatchState.GameRunning))
                {
                    return _frame;
                }
            }
            throw new InvalidOperationException("the opening did not end");
        }

        public void Run(int frames)
        {
            var match = MatchKit.Match;
            for (var i = 0; i < frames; i++)
            {
                match.AddFrame(MatchKit.FullFrame(_frame++, 6));
                match.LogicUpdate();
            }
        }

        public void Dispose()
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_JUMP_BALL_THROW_START, _onThrow);
            _kit.Dispose();
        }
    }

    [Fact]
    public void Presses_recorded_from_the_frames_decide_the_winner_by_their_timing()
    {
        using var o = new Opening();
        // The left jumper holds the button from the start: its press counts in the first step at or after 5000
        // into the throw (16 × 330 = 5280, bonus 100 + 200 × 280 / 2000 = 128, value 184). The right one
        // presses from the throw's 21st step (21 × 330 = 6930, bonus 100 + 200 × 1930 / 2000 = 293, value 348).
        o.RunToOpenPlay((pos, frame) => pos == 5 || (pos == 4 && o.ThrowFrame is { } t && frame >= t + 20));
        var data = o.Logic.JumpBallLogicData!;
        Assert.Equal(5280, data.InputTime_L);
        Assert.Equal(6930, data.InputTime_R);
        Assert.Equal(JumpBallReSult.RIGHT, data.mJumpBallResult);
        Assert.Equal(5, data.JumpPlayer_Succ!.currentPlayerID);
        var stats = o.Logic.FightStatistics;
        var winner = data.JumpPlayer_R!;
        var loser = data.JumpPlayer_L!;
        Assert.Equal(1, stats.GetPlayerPvpResultValue(winner.guid, winner.currentPlayerID, EStatistics.TOTAL_JUMPBALL_SUCCESS));
        Assert.Equal(1, stats.GetPlayerPvpResultValue(loser.guid, loser.currentPlayerID, EStatistics.TOTAL_JUMPBALL_NUM));
        Assert.Equal(0, stats.GetPlayerPvpResultValue(loser.guid, loser.currentPlayerID, EStatistics.TOTAL_JUMPBALL_SUCCESS));
        // The winner tapped the ball to its catcher (character 3 at position 2, the right team's second
        // strongest), who is catching it.
        var catcher = MatchKit.Match.GetPlayerByPos(2)!;
        Assert.Same(catcher, data.JumpBallCatcher);
        Assert.Equal(catcher.guid, MatchKit.Match.ModelBall!.currBallFrame.ownerId);
        // Still catching, or already holding the ball the catch gave him.
        Assert.Contains(catcher.currentFsmState, new[] { PlayerState.Catch.value, PlayerState.Hold.value });
        Assert.True(MatchKit.Match.HasPassedFreeBallState);
        Assert.True(MatchKit.Match.ModelBall.ballPhaseValue.IsValidPickup);
    }

    [Fact]
    public void A_press_in_the_step_that_closes_the_window_does_not_count_and_the_throw_lasts_its_own_length()
    {
        using var o = new Opening();
        // 11000 is not a multiple of 330: the window's last step is the 33rd (10890), the 34th (11220) judges.
        // Pressing only from the 34th step on is too late.
        var end = o.RunToOpenPlay((pos, frame) => pos == 5 && o.ThrowFrame is { } t && frame >= t + 33);
        var data = o.Logic.JumpBallLogicData!;
        Assert.Equal(0, data.InputTime_L);
        Assert.Equal(JumpBallReSult.NONE, data.mJumpBallResult);
        // Without a winner the throw ends in the first step past 15000 (the 46th, 15180); the opening's end
        // follows in the same step.
        Assert.Equal(o.ThrowFrame!.Value + 46, end);
        var ball = MatchKit.Match.ModelBall!;
        Assert.Equal(1234, ball.currBallFrame.position.x);
        Assert.Equal(5678, ball.currBallFrame.position.z);
        Assert.Null(ball.owner);
        Assert.True(ball.ballPhaseValue.IsValidPickup);
        foreach (var p in MatchKit.Match.AllPlayer)
        {
            Assert.NotEqual(PlayerState.JumpBallIdle.value, p.currentFsmState);
            Assert.NotEqual(PlayerState.FakeJumpBallSuccess.value, p.currentFsmState);
        }
    }

    [Fact]
    public void The_players_walk_and_then_wait_on_their_places_until_the_throw()
    {
        using var o = new Opening();
        // Frame 0 leaves idle; the open-door effect runs from frame 1 and passes 1000 in frame 4 (1320), where the
        // walk begins; the walk's 1000 pass in its 4th step (frame 7), where the players reach their places.
        o.Run(5);
        foreach (var p in MatchKit.Match.AllPlayer)
        {
            Assert.Equal(PlayerState.JumpBallMove.value, p.currentFsmState);
        }
        o.Run(2);
        foreach (var p in MatchKit.Match.AllPlayer)
        {
            Assert.Equal(PlayerState.JumpBallMove.value, p.currentFsmState);
        }
        o.Run(1);
        foreach (var p in MatchKit.Match.AllPlayer)
        {
            Assert.Equal(PlayerState.JumpBallIdle.value, p.currentFsmState);
        }
        Assert.True(o.Logic.IsJumpBall);
        Assert.False(MatchKit.Match.HasPassedFreeBallState);
    }

    // The opening show plays over the walk: its start is told in the step the walk begins (every player already
    // on his start place, walking) and its end once, in the step the players reach their places, so that the
    // show gives the figures back where the match stands them. A stand shorter than the walk ends the walk's
    // action before the places are reached: the end is told all the same (else the view would hold the
    // figures for the whole match), and the match's players are left as they were.
    [Theory]
    [InlineData(1000, 2000, true)]
    [InlineData(2000, 1000, false)]
    public void The_opening_show_is_told_its_start_with_the_walk_and_its_end_once_when_the_walk_is_over(int walk, int stand, bool placed)
    {
        var fight = Fight();
        fight.JumpBall_WlakTime = walk;
        fight.JumpBallStandTime = stand;
        using var o = new Opening(fight);
        var told = new List<(string Name, int Frame, bool Walking, bool OnPlaces)>();
        bool All(PlayerState s) => MatchKit.Match.AllPlayer.All(p => p.currentFsmState == s.value);
        Action<object?> begin = _ => told.Add(("begin", o.Frame - 1, All(PlayerState.JumpBallMove), All(PlayerState.JumpBallIdle)));
        Action<object?> end = _ => told.Add(("end", o.Frame - 1, All(PlayerState.JumpBallMove), All(PlayerState.JumpBallIdle)));
        EventDispatchCenter.Instance.Registry(VTEvents.GAME_OPENING_SHOW_BEGIN, begin, true);
        EventDispatchCenter.Instance.Registry(VTEvents.GAME_OPENING_SHOW_END, end, true);
        try
        {
            o.Run(30);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.GAME_OPENING_SHOW_BEGIN, begin);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.GAME_OPENING_SHOW_END, end);
        }
        Assert.Equal(new[] { "begin", "end" }, told.Select(t => t.Name));
        // The door effect's 1000 pass in frame 4, where the walk begins.
        Assert.Equal(("begin", 4, true, false), told[0]);
        // The walk's 1000 pass in its 4th step (frame 7); a stand of 1000 ends the action there before a walk of 2000.
        Assert.Equal(("end", 7, !placed, placed), told[1]);
    }

    // The walk, the wait and the leap each play their clip from the shipped rows: a clip they lack plays with
    // length 0 (and a leap of length 0 ends at once, on the floor).
    [Fact]
    public void Every_clip_the_players_play_from_the_walk_to_open_play_has_its_record()
    {
        var fight = Fight();
        // The shipped walk's clip.
        fight.JumpBall_WalkAnimName = "walk";
        using var o = new Opening(fight);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var played = new SortedSet<string>(StringComparer.Ordinal);
        o.RunToOpenPlay((pos, _) => pos == 5, afterStep: () =>
        {
            foreach (var p in MatchKit.Match.AllPlayer)
            {
                if (p.lastFrame.aniInfo is { } a)
                {
                    played.Add(a.AniName);
                    if (a.data == null)
                    {
                        missing.Add(a.AniName);
                    }
                }
            }
        });
        Assert.Superset(new SortedSet<string> { "walk", "jumpball_idle", "jumpball" }, played);
        Assert.Empty(missing);
    }

    // The jumpers leap on the shipped clip: the winner's hand meets the ball at its point at the configured fire time
    // (the throw hands the ball on then), in the air, and both jumpers come down before their leaps end. Without the
    // clip the leap lasted the fire time on the floor and handed the ball on half-way through it.
    [Fact]
    public void The_shipped_leap_hands_the_ball_on_in_the_air_at_the_configured_fire_time_and_lands()
    {
        var fight = Fight();
        // The shipped ball points: the winner's hand 3.2 units up, the loser's 2.8.
        fight.JumpBallSuccessGetBallPosition = new VtVector3 { x = 0, y = 32000, z = 0 };
        fight.JumpBallFailedGetBallPosition = new VtVector3 { x = 0, y = 28000, z = 0 };
        using var o = new Opening(fight);
        int? leapFrame = null, handOverFrame = null;
        var handOverHeight = 0;
        o.RunToOpenPlay((pos, _) => pos == 5, afterStep: () =>
        {
            var data = o.Logic.JumpBallLogicData;
            if (data?.JumpPlayer_Succ is not { } winner)
            {
                return;
            }
            leapFrame ??= o.Frame - 1;
            if (handOverFrame == null && data.JumpBallCatcher is { } c && MatchKit.Match.ModelBall!.currBallFrame.ownerId == c.guid)
            {
                handOverFrame = o.Frame - 1;
                handOverHeight = winner.lastFrame.position.y;
            }
        });
        Assert.NotNull(leapFrame);
        Assert.NotNull(handOverFrame);
        // Within one step of the fire time: the steps are 330 apart.
        Assert.InRange((handOverFrame!.Value - leapFrame!.Value) * Dt, fight.JumpBallAnimFireTime - Dt, fight.JumpBallAnimFireTime + Dt);
        Assert.True(handOverHeight > 0, "the winner handed the ball on standing on the floor");
        o.Run(30);
        var jumpers = o.Logic.JumpBallLogicData!;
        foreach (var j in new[] { jumpers.JumpPlayer_L!, jumpers.JumpPlayer_R! })
        {
            Assert.NotEqual(PlayerState.FakeJumpBallSuccess.value, j.currentFsmState);
            Assert.NotEqual(PlayerState.FakeJumpBallFailed.value, j.currentFsmState);
            Assert.Equal(0, j.lastFrame.position.y);
        }
    }
}
