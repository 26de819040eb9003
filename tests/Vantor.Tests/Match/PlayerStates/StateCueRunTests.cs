using Vantor.Configuration;
using Vantor.Core;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// The presentation cues of a state's clip are built when the state is entered, fire once each as its passed
/// time reaches them, are armed again by the next entry, and cost no allocation once the clip is known.
/// </summary>
[Collection("Match")]
public class StateCueRunTests
{
    private const string Clip = "cue_clip";

    /// <summary>A move with a staged clip: it plays the clip and ends when told to.</summary>
    private sealed class CueState : PlayerStateBase
    {
        public CueState(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
            _enableSlowCamera = true;
            _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        }

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
            base.OnEnter(exitState, param);
            _stateAniInfo.Reset(param, Clip);
        }

        public AniEventTriggerData? Cues => _cues.CameraEffectData;
    }

    // Full-screen effect from 0 to 0.2 s; slow motion to half speed at 0.1 s, back at 0.3 s.
    private static void LoadClip() =>
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000)
            .AddEvent((EPlayerEvent)StateHelper.FULL_SCREEN_EFFECT_BEGIN, 0)
            .AddEvent((EPlayerEvent)StateHelper.FULL_SCREEN_EFFECT_END, 2000)
            .AddEvent((EPlayerEvent)StateHelper.TIME_SLOW_BEGIN, 1000, 5000)
            .AddEvent((EPlayerEvent)StateHelper.TIME_SLOW_END, 3000));

    private static void Content()
    {
        LoadClip();
        Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction>
        {
            [PlayerState.Block.value] = new VtPlayerAction { action_id = PlayerState.Block.value, is_ailable_slow_motion = 1 },
        };
    }

    [Fact]
    public void Each_cue_fires_once_per_entry_at_its_time_and_again_after_the_state_is_entered_anew()
    {
        var oldActions = Config.PlayerActionConfig;
        using var kit = new StateKit();
        var begins = 0;
        var ends = 0;
        Action<object?> onBegin = _ => begins++;
        Action<object?> onEnd = _ => ends++;
        var match = StateKit.Match;
        try
        {
            Content();
            var p = StateKit.Player(0);
            p.playerFSM.RegistState(static o => new CueState(o));
            match.Registry(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, onBegin, true);
            match.Registry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onEnd, true);
            StateKit.Step(0, 2);
            Assert.True(p.playerFSM.ChangeState(PlayerState.Block.value, p.lastFrame, null));
            // Frames of 330 units: entered after frame 0, first run in frame 1 (passed time 330), so the
            // full-screen cue at 0 fires in frame 1 and slow motion (cue at 1000) starts in frame 4 (1320). Slow
            // motion stretches the frames after it, so the later cues are only checked to have fired once.
            var rows = new (int Frame, int Begins, int Ends, long Scale)[]
            {
                (1, 1, 0, 10000), (3, 1, 0, 10000), (4, 1, 0, 5000), (40, 1, 1, 10000), (60, 1, 1, 10000),
            };
            var n = 1;
            foreach (var (frame, b, e, scale) in rows)
            {
                for (; n <= frame; n++)
                {
                    StateKit.Step(n, 2);
                }
                Assert.Equal(PlayerState.Block.value, p.currentFsmState);
                Assert.True((b, e, scale) == (begins, ends, match.GetFinalTimeScale()),
                    "frame " + frame + ": " + begins + "/" + ends + "/" + match.GetFinalTimeScale() + ", expected " + b + "/" + e + "/" + scale);
            }
            var table = ((CueState)p.CurrentState!).Cues;
            // Leaving and entering again arms the same table again.
            Assert.True(p.playerFSM.ChangeState(PlayerState.None.value, p.lastFrame, null));
            StateKit.Step(n++, 2);
            var exitEnds = ends;
            Assert.True(p.playerFSM.ChangeState(PlayerState.Block.value, p.lastFrame, null));
            StateKit.Step(n++, 2);
            Assert.Equal(2, begins);
            Assert.Same(table, ((CueState)p.CurrentState!).Cues);
            Assert.Equal(exitEnds, ends);
        }
        finally
        {
            match.UnRegistry(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, onBegin);
            match.UnRegistry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onEnd);
            Config.PlayerActionConfig = oldActions;
        }
    }

    [Fact]
    public void Entering_running_and_leaving_known_clips_allocates_nothing()
    {
        var oldActions = Config.PlayerActionConfig;
        using var kit = new StateKit();
        try
        {
            Content();
            // A move that alternates between two clips keeps both tables.
            AnimationMgr.Instance.Register(new PlayerAnimation(Clip + "_b", 10000)
                .AddEvent((EPlayerEvent)StateHelper.FULL_SCREEN_EFFECT_BEGIN, 500));
            var cues = new StatePresentationCues();
            var p = StateKit.Player(0);
            var n = 0;
            void Cycle()
            {
                cues.Enter(PlayerState.Block.value, n++ % 2 == 0 ? Clip : Clip + "_b", true, true);
                for (var t = 0; t <= 4000; t += 330)
                {
                    cues.Run(t, p, false);
                }
                cues.Exit();
            }
            Cycle();
            Cycle();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                Cycle();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Config.PlayerActionConfig = oldActions;
        }
    }

    // Every match loads its clips anew (and a new game its tables): a table kept for a clip or a row was dropped at
    // its next load, so each move's first run in every match built its tables again in the match's frames (128 B
    // to 1 KB each).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_loaded_anew_with_the_same_events_keeps_its_table_and_makes_nothing(bool rowReadAnew)
    {
        var oldActions = Config.PlayerActionConfig;
        using var kit = new StateKit();
        try
        {
            Content();
            var cues = new StatePresentationCues();
            cues.Enter(PlayerState.Block.value, Clip, true, false);
            var first = cues.CameraEffectData!;
            cues.Exit();

            // The next match's load of the same clip; a new game's reading of the same row. The second such
            // load is measured: the first compares the loads for the first time in the process.
            void LoadAgain()
            {
                LoadClip();
                if (rowReadAnew)
                {
                    Content();
                }
            }
            LoadAgain();
            cues.Enter(PlayerState.Block.value, Clip, true, false);
            Assert.Same(first, cues.CameraEffectData);
            cues.Exit();
            LoadAgain();
            var before = GC.GetAllocatedBytesForCurrentThread();
            cues.Enter(PlayerState.Block.value, Clip, true, false);
            var table = cues.CameraEffectData!;
            var slow = table.TryTrigger(StateHelper.TIME_SLOW_BEGIN, 1000);
            var fullScreen = table.TryTrigger(StateHelper.FULL_SCREEN_EFFECT_BEGIN, 0);
            cues.Exit();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Same(first, table);
            Assert.True(slow && fullScreen, "the kept table lost its cues");
            Assert.Equal(0, made);
        }
        finally
        {
            Config.PlayerActionConfig = oldActions;
        }
    }

    /// <summary>
    /// The tables come from a pool shared by every state and match. A table given back must not reach a run whose
    /// action row or clip has since been loaded anew (it would fire the old cues), nor a second run of the same
    /// clip while the first still holds it (one run's fired cues would silence the other's).
    /// </summary>
    [Theory]
    [InlineData("row reloaded without slow motion", false, true)]
    [InlineData("clip reloaded with its full-screen cue later", true, false)]
    [InlineData("a second player in the same clip meanwhile", true, true)]
    public void A_pooled_table_follows_the_loaded_row_and_clip_and_is_held_by_one_run(string change, bool slowAfter, bool fullScreenAt0After)
    {
        var oldActions = Config.PlayerActionConfig;
        using var kit = new StateKit();
        try
        {
            Content();
            var first = new StatePresentationCues();
            first.Enter(PlayerState.Block.value, Clip, true, false);
            var held = first.CameraEffectData!;
            Assert.True(held.TryTrigger(StateHelper.TIME_SLOW_BEGIN, 1000));
            var second = new StatePresentationCues();
            if (change.StartsWith("row", StringComparison.Ordinal))
            {
                first.Exit();
                Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction>
                {
                    [PlayerState.Block.value] = new VtPlayerAction { action_id = PlayerState.Block.value, is_ailable_slow_motion = 0 },
                };
            }
            else if (change.StartsWith("clip", StringComparison.Ordinal))
            {
                first.Exit();
                AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000)
                    .AddEvent((EPlayerEvent)StateHelper.FULL_SCREEN_EFFECT_BEGIN, 5000)
                    .AddEvent((EPlayerEvent)StateHelper.TIME_SLOW_BEGIN, 1000, 5000));
            }
            second.Enter(PlayerState.Block.value, Clip, true, false);
            var table = second.CameraEffectData!;
            Assert.NotSame(held, table);
            Assert.Equal(slowAfter, table.TryTrigger(StateHelper.TIME_SLOW_BEGIN, 1000));
            Assert.Equal(fullScreenAt0After, table.TryTrigger(StateHelper.FULL_SCREEN_EFFECT_BEGIN, 0));
            second.Exit();
            first.Exit();
        }
        finally
        {
            Config.PlayerActionConfig = oldActions;
        }
    }
}
