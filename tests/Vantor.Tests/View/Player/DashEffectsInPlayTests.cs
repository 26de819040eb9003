using System.Numerics;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Rendering;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>
/// Real moves in the headless match loop, seen through the match view: what their states start on entry is shown
/// while they last and is gone on the frame they end. The real-time clock of the afterimages is a fake one that
/// advances with the frames.
/// </summary>
[Collection("Match")]
public sealed class DashEffectsInPlayTests
{
    private sealed class Play : IDisposable
    {
        private readonly GamerInput _held = new() { yaw = 90 };
        private readonly GamerInput _free = new();
        private double _now = 10.0;

        public Play()
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            Self = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
            View = Rig.View.viewPlayers[MatchKit.SelfGuid];
            View.RealTime = () => _now;
        }

        public SceneEffectsTests.Rig Rig { get; } = new();

        public ModelPlayer Self { get; }

        public ViewPlayer View { get; }

        /// <summary>One match frame with the stick held (or let go), then the view's frame.</summary>
        public void Frame(bool stick) => FrameCountingView(stick);

        /// <summary>As <see cref="Frame"/>, giving the bytes the view's frame allocated.</summary>
        public long FrameCountingView(bool stick)
        {
            ((StepClock)ModelMatch.Instance.OfflineClock!).NextEngineFrame();
            _now += 1.0 / 30;
            Rig.Source.Send(stick ? _held : _free);
            Rig.Source.Update();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Rig.View.ViewUpdate();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Rig.World.Step(1f / 30);
            return bytes;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Ten_players_with_every_trail_and_the_afterimage_mode_on_allocate_nothing_for_their_effects_once_warm()
    {
        using var play = new Play();
        for (var n = 0; n < 5; n++)
        {
            play.Frame(true);
        }
        var views = play.Rig.View.viewPlayers.Values.ToList();
        var clock = new double[1];
        foreach (var v in views)
        {
            v.RealTime = () => clock[0];
            v._setAutoGhost(true, new Rgba(255, 90, 0, 128), new Rgba(156, 140, 163, 0), 0.3f, 0.05f);
            v.SetTrialEffectVisible(true, new Rgba(120, 200, 255));
            v.SetEffectVisible(EEffectBindToPlayer.Dash, true);
            v.StartBlink(1f);
        }
        // The effect upkeep of a view frame, with the engine's step that runs the particles and samples the trails:
        // every figure moves, so the automatic afterimages keep coming and the trail copies keep showing.
        void Frame(int n)
        {
            clock[0] = 10.0 + (n / 30.0);
            for (var i = 0; i < views.Count; i++)
            {
                var v = views[i];
                v.Transform.Position += new Vector3(0.05f, 0f, 0.02f * i);
                v.UpdateBlinkEffect();
                v.UpdateTrialOffset();
                v.UpdateAutoGhost();
                v.UpdateGhostEffect();
            }
            play.Rig.World.Step(1f / 30);
        }
        for (var n = 0; n < 120; n++)
        {
            Frame(n);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 120; n < 420; n++)
        {
            Frame(n);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(views.All(v => v.Ghost!.Count >= 5), string.Join(",", views.Select(v => v.Ghost!.Count)));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_king_layup_leaves_afterimages_behind_its_run_and_they_are_gone_on_the_frame_it_ends()
    {
        using var play = new Play();
        for (var n = 0; n < 5; n++)
        {
            play.Frame(true);
        }
        play.Self.AddForceChangeStateEvent(play.Self, PlayerState.KOR_KING_BREAK_LAYUP, null);
        var start = play.View.Transform.Position;
        var counts = new List<int>();
        var copies = new List<(Vector3 Copy, Vector3 Player)>();
        var frames = 0;
        while (play.Self.currentFsmState == PlayerState.KOR_KING_BREAK_LAYUP.value || frames == 0)
        {
            play.Frame(true);
            Assert.True(++frames < 200, "the layup never ended");
            if (play.Self.currentFsmState != PlayerState.KOR_KING_BREAK_LAYUP.value)
            {
                break;
            }
            Assert.True(play.View.AutoGhost);
            counts.Add(play.View.Ghost?.Count ?? 0);
            if (play.View.Ghost != null)
            {
                foreach (var g in play.View.Ghost.Images)
                {
                    copies.Add((g.Snapshot.Parts[0].World.Translation, play.View.Transform.Position));
                }
            }
        }
        // One afterimage at a time, every interval while he runs, each living its 0.31 s.
        Assert.True(counts.Max() >= 2, string.Join(",", counts));
        for (var i = 1; i < counts.Count; i++)
        {
            Assert.True(counts[i] - counts[i - 1] <= 1, string.Join(",", counts));
        }
        // The copies stand along the run behind him: between where the move began and where he is.
        var end = play.View.Transform.Position;
        Assert.True(Vector3.Distance(start, end) > 1f);
        var run = Vector3.Normalize(end - start);
        foreach (var (copy, player) in copies)
        {
            var flat = new Vector3(copy.X, 0f, copy.Z);
            Assert.True(Vector3.Dot(flat - start, run) > -0.5f && Vector3.Dot(player - flat, run) > -0.5f, $"a copy at {copy} is not on the run from {start} to {player}");
        }
        // The frame the layup ended switched the mode off and cleared every copy.
        Assert.False(play.View.AutoGhost);
        Assert.Equal(0, play.View.Ghost!.Count);
    }

    public static TheoryData<string> ClipAfterimageMoves => new() { nameof(PlayerState.QORN_STEPBACK_SHOOT), nameof(PlayerState.MIRA_INTERCEPT) };

    [Theory]
    [MemberData(nameof(ClipAfterimageMoves))]
    public void A_move_whose_clip_marks_afterimages_leaves_one_at_each_mark_living_its_action_rows_ghost_time(string stateName)
    {
        var state = (PlayerState)typeof(PlayerState).GetField(stateName)!.GetValue(null)!;
        using var play = new Play();
        // The marks fire only in a state with an action row, and the row gives their life: the shipped row's
        // afterimage time on a row of the move's own (its other fields would ask for the whole game's tables).
        using (var rows = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "tables", "vt_player_action.bytes")))
        {
            Vantor.Configuration.Config.ReadyApCostConfig(rows);
        }
        var shipped = Vantor.Configuration.Config.PlayerActionConfig![state.value];
        Vantor.Configuration.Config.PlayerActionConfig = new()
        {
            [state.value] = new Vantor.Configuration.Tables.VtPlayerAction { action_id = state.value, ghost_duration_time = shipped.ghost_duration_time },
        };
        for (var n = 0; n < 5; n++)
        {
            play.Frame(true);
        }
        play.Self.AddForceChangeStateEvent(play.Self, state, null);
        var seen = new HashSet<GhostData>();
        var lives = new List<float>();
        for (var frames = 0; frames < 200; frames++)
        {
            play.Frame(false);
            if (play.Self.currentFsmState != state.value && frames > 0)
            {
                break;
            }
            Assert.False(play.View.AutoGhost);
            foreach (var g in play.View.Ghost?.Images ?? [])
            {
                if (seen.Add(g))
                {
                    lives.Add(g.Duration);
                }
            }
        }
        // The clip marks five or six moments of the move's first part: each leaves one copy, none comes from the
        // automatic mode, and each lives the time its action row gives (0.3 s, 0.5 s).
        Assert.True(seen.Count >= 5, stateName + " left " + seen.Count + " afterimages");
        Assert.True(shipped.ghost_duration_time > 0);
        Assert.All(lives, l => Assert.Equal(shipped.ghost_duration_time * 1e-4f, l, 3));
        // Again, once warm: the view makes the move's copies without allocating.
        for (var run = 0; run < 2; run++)
        {
            for (var n = 0; n < 40; n++)
            {
                play.Frame(true);
            }
            play.Self.AddForceChangeStateEvent(play.Self, state, null);
            var viewBytes = 0L;
            var most = 0;
            for (var n = 0; n < 20; n++)
            {
                viewBytes += play.FrameCountingView(false);
                most = Math.Max(most, play.View.Ghost!.Count);
            }
            Assert.True(most >= 3, stateName + " showed at most " + most + " afterimages again");
            Assert.Equal(0, viewBytes);
        }
    }

    public static TheoryData<string> MoveDashes => new() { nameof(PlayerState.TENS_MOVE_DASH), nameof(PlayerState.ESTO_MOVE_DASH) };

    [Theory]
    [MemberData(nameof(MoveDashes))]
    public void A_move_dash_shows_its_dash_effect_on_entry_and_ends_it_on_the_frame_it_is_left(string stateName)
    {
        var state = (PlayerState)typeof(PlayerState).GetField(stateName)!.GetValue(null)!;
        using var play = new Play();
        for (var n = 0; n < 5; n++)
        {
            play.Frame(true);
        }
        // A sprint is a move without the ball.
        ModelMatch.Instance.ModelBall!.owner = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid + 1);
        for (var n = 0; n < 4; n++)
        {
            play.Frame(true);
        }
        Assert.Equal(PlayerState.Move.value, play.Self.currentFsmState);
        play.Self.AddForceChangeStateEvent(play.Self, state, null);
        play.Frame(true);
        Assert.Equal(state.value, play.Self.currentFsmState);
        Assert.True(play.View.TryGetPlayerEffect(EEffectBindToPlayer.Dash, out var dash));
        Assert.True(dash!.SceneObject.ActiveInHierarchy);
        // Without the dash key held the sprint ends at the next frame, and so does its effect.
        play.Frame(true);
        Assert.NotEqual(state.value, play.Self.currentFsmState);
        Assert.False(dash.SceneObject.ActiveInHierarchy);
    }
}
