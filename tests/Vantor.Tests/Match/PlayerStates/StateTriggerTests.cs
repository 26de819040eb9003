/*
 * Drives one state by hand through entry, running steps and exit, and compares what it dispatches,
 * and the face on its frame, with written-out expectations. The tests open a StateKit, register
 * the scripted clip, install the action row with Row and create the state with Build. Enter then
 * sets the frame's clock and runs the entry, and Run moves the clock to a clip time for one step.
 * Where the content of dispatches matters, a Recorder opened before the entry turns them into
 * text. Clips, rows and the match are static, shared state, so the class sits in the "Match"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// What a state plays from the events of its clip (base sounds, the close-up camera, the special-skill screen
/// effect) and the face it puts on the player's frame, driven with a scripted clip and the frame's clock set by hand.
/// </summary>
[Collection("Match")]
public sealed class StateTriggerTests
{
    private const string Clip = "trigger_clip";
    /// <summary>
    /// Entry time on the frame's clock. It is far from zero so that a clock time cannot pass for a
    /// clip time: clip time 1000 is clock time 101000.
    /// </summary>
    private const long T0 = 100000;
    private static readonly int StateId = PlayerState.Block.value;

    /// <summary>A state that plays <see cref="Clip"/> from its entry and costs nothing.</summary>
    private sealed class ClipState : PlayerStateBase
    {
        public ClipState(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
        }

        protected override bool _needCostAp => false;

        public ForcePlaySuperSkillEffect? Forced
        {
            set => _forceSuperSkillEffect = value;
        }

        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
            // The base entry runs first and the clip is put on after it, so the clip is in place
            // by the time Enter calls OnAfterEnter.
            base.OnEnter(exitState, param);
            _stateAniInfo.Reset(param, Clip);
        }
    }

    private sealed class FakeSkill : IStateSkill
    {
        public FakeSkill(PlayerSkillBase row) => skillConfig = row;

        /// <summary>
        /// Read from the row, so the row given to the constructor must not be null.
        /// </summary>
        public int skillID => skillConfig!.skill_id;

        // Bound to no state, so the entry grants no skill buffs and draws nothing.
        public int actionID => 0;

        public int skillAudioID => 0;

        public PlayerSkillBase? skillConfig { get; }
    }

    /// <summary>Records the dispatches of some events, copying what a reused argument holds at the time.</summary>
    private sealed class Recorder : IDisposable
    {
        /// <summary>
        /// Keeps the delegate instances that were registered, because Dispose has to hand the same
        /// ones to UnRegistry.
        /// </summary>
        private readonly List<(string Name, Action<object?> Handler)> _handlers = new();

        public Recorder(params string[] names)
        {
            foreach (var name in names)
            {
                // A handler receives only the argument, so each event gets its own lambda that
                // captures the name and writes it in front.
                Action<object?> h = a => Got.Add(name + ":" + Describe(a));
                _handlers.Add((name, h));
                ModelMatch.Instance.Registry(name, h, true);
            }
        }

        public List<string> Got { get; } = new();

        /// <summary>
        /// Gives the text the expectations are written in. A camera switch becomes its state plus
        /// the camera name when the parameter is a string ("Dunk cu"), otherwise the state alone
        /// ("Normal"). A player and skill row pair becomes guid, show type and effect name ("1000 1
        /// fx_mid"). Plain values such as a sound id fall through to ToString.
        /// </summary>
        private static string Describe(object? a) => a switch
        {
            CameraSwitchData c => c.m_CurrCameraState + (c.Parameter is string s ? " " + s : ""),
            object?[] { Length: 2 } pair when pair[0] is ModelPlayer p && pair[1] is PlayerSkillBase row =>
                p.guid + " " + row.skill_screen_effect_show_type + " " + RowName(row, p.isLeftTeam),
            null => "null",
            _ => a.ToString() ?? "",
        };

        /// <summary>
        /// Picks the one name that belongs to the show type: 3 reads the right effect, 1 the middle
        /// one, and other types go by the player's side. An effect sent with its name in the wrong
        /// field therefore fails the comparison.
        /// </summary>
        private static string RowName(PlayerSkillBase row, bool left) => row.skill_screen_effect_show_type switch
        {
            3 => row.skill_screen_right_effect_name,
            1 => row.skill_screen_middle_effect_name,
            _ => left ? row.skill_screen_left_effect_name : row.skill_screen_right_effect_name,
        };

        /// <summary>
        /// In the tests the recorder is declared after the kit, so it is disposed first and
        /// unregisters while the kit's match is still set up.
        /// </summary>
        public void Dispose()
        {
            foreach (var (name, h) in _handlers)
            {
                ModelMatch.Instance.UnRegistry(name, h);
            }
        }
    }

    /// <summary>
    /// Replaces the whole action table with this single row, keyed by the tested state. The tests
    /// call it before Build, so the row is there when ReloadData runs.
    /// </summary>
    private static void Row(VtPlayerAction row)
    {
        row.action_id = StateId;
        Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction> { [StateId] = row };
    }

    /// <summary>
    /// The state is created directly and not registered with the player's playerFSM, so it moves
    /// only by the calls the test makes on it. A null skill leaves it without one, which the
    /// forced-effect cases need.
    /// </summary>
    private static ClipState Build(int pos = 0, IStateSkill? skill = null)
    {
        var s = new ClipState(StateKit.Player(pos));
        s.ReloadData();
        s.ReferSkill = skill;
        s.isDoWithOutStatistic = true;
        return s;
    }

    private static PlayerFrame Enter(ClipState s, long at = T0)
    {
        var f = s.owner!.lastFrame;
        // The clock is set before OnEnter because the clip, and a face chosen on entry, take their
        // start from the frame's time. The returned frame is the player's own lastFrame, which Run
        // goes on changing.
        f.SetTime(at);
        s.OnEnter(null, f);
        s.OnAfterEnter(f);
        return f;
    }

    /// <summary>One running step at clip time <paramref name="t"/> (the clip starts at the entry).</summary>
    private static void Run(ClipState s, PlayerFrame f, int t, long start = T0)
    {
        // The start must be the time given to Enter, or the clip time seen by the state is shifted
        // by the difference.
        f.SetTime(start + t);
        s.DoRunning(f);
    }

    // Three sound events, authored out of time order: the first two by time play, once each.
    [Theory]
    [InlineData(1, "C2V_PLAY_AUDIO:205|C2V_PLAY_AUDIO:206")]
    [InlineData(0, "")]
    public void The_first_two_base_sounds_of_the_clip_play_once_each_and_only_for_a_state_with_common_audio(int common, string expected)
    {
        using var kit = new StateKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000)
            .AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 3000, 207)
            .AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 1000, 205)
            .AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 2000, 206));
        Row(new VtPlayerAction { use_common_audio_logic = common });
        var s = Build();
        using var rec = new Recorder(VTEvents.C2V_PLAY_AUDIO);
        var f = Enter(s);
        Run(s, f, 0);
        // No sound is due yet at clip time 0, as the earliest event is at 1000.
        Assert.Empty(rec.Got);
        Run(s, f, 1000);
        Assert.Equal(common == 1 ? 1 : 0, rec.Got.Count);
        // The step at 2500 is past 2000 and plays 206. The step at 3000 reaches the third event,
        // 207, which must stay silent, and the later steps would show a sound that repeats.
        foreach (var t in new[] { 2500, 3000, 6000, 9000 })
        {
            Run(s, f, t);
        }
        Assert.Equal(expected, string.Join("|", rec.Got));
    }

    /// <summary>
    /// Columns: case, close-up type, camera name, whether the clip has a begin and an end event,
    /// player position, expected switches. Each of the first three cases lacks one condition and
    /// switches nothing. The player at position 1 gets no close-up, yet his end event still sends
    /// the switch back to Normal.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool, int, string> CloseUps => new()
    {
        { "a begin without an end", 2, "cu", true, false, 0, "" },
        { "close-up type 1", 1, "cu", true, true, 0, "" },
        { "no camera name", 2, "", true, true, 0, "" },
        { "the controlled player", 2, "cu", true, true, 0, "Dunk cu|Normal" },
        { "a player the user does not control", 2, "cu", true, true, 1, "Normal" },
    };

    [Theory]
    [MemberData(nameof(CloseUps))]
    public void A_close_up_switches_the_camera_at_its_begin_and_end_events_once_per_entry(string _, int type, string name, bool begin, bool end, int pos, string expected)
    {
        using var kit = new StateKit();
        var clip = new PlayerAnimation(Clip, 10000);
        if (begin)
        {
            clip.AddEvent(EPlayerEvent.SPECIAL_CAMERA_BEGIN, 1000);
        }
        if (end)
        {
            clip.AddEvent(EPlayerEvent.SPECIAL_CAMERA_END, 3000);
        }
        AnimationMgr.Instance.Register(clip);
        // All three name fields hold the same value, so the result does not depend on which of
        // them the state reads.
        Row(new VtPlayerAction { camera_close_up_type = type, close_up_name = name, close_up_name_half = name, close_up_name_vertical_full = name });
        var s = Build(pos);
        using var rec = new Recorder(VTEvents.C2V_SWITCH_CAMERA_STATE);
        var f = Enter(s);
        var seen = new List<string>();
        // Steps lie just before and exactly on both events (999 and 1000, 2999 and 3000), so a
        // switch that is one unit early or late changes the counts in seen.
        foreach (var t in new[] { 0, 999, 1000, 1500, 2999, 3000, 3500, 8000 })
        {
            Run(s, f, t);
            seen.Add(t + ":" + rec.Got.Count);
        }
        // Cuts off the event name and its colon, leaving "Dunk cu" of
        // "C2V_SWITCH_CAMERA_STATE:Dunk cu".
        Assert.Equal(expected, string.Join("|", rec.Got.Select(g => g[(VTEvents.C2V_SWITCH_CAMERA_STATE.Length + 1)..])));
        if (expected == "Dunk cu|Normal")
        {
            // The begin goes out at its event's time, the end at its own.
            Assert.Equal("0:0|999:0|1000:1|1500:1|2999:1|3000:2|3500:2|8000:2", string.Join("|", seen));
        }
    }

    /// <summary>
    /// The sound at 9000 is never reached by a running step here. It serves the second half, where
    /// it must be disarmed by the exit.
    /// </summary>
    [Fact]
    public void An_end_due_during_a_celebration_waits_for_its_end_and_is_dropped_when_the_state_exits_first()
    {
        using var kit = new StateKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000)
            .AddEvent(EPlayerEvent.SPECIAL_CAMERA_BEGIN, 1000)
            .AddEvent(EPlayerEvent.SPECIAL_CAMERA_END, 3000)
            .AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 9000, 205));
        Row(new VtPlayerAction { camera_close_up_type = 2, close_up_name = "cu", close_up_name_half = "cu", close_up_name_vertical_full = "cu", use_common_audio_logic = 1 });
        var logic = StateKit.Match.MatchLogic!;
        var s = Build();
        using var rec = new Recorder(VTEvents.C2V_SWITCH_CAMERA_STATE, VTEvents.C2V_PLAY_AUDIO);
        var f = Enter(s);
        Run(s, f, 1000);
        // From here the end event at 3000 is due but held back: after the steps at 3000 and 4000
        // the begin is still the only record.
        logic.IsValidCelebrate = true;
        Run(s, f, 3000);
        Run(s, f, 4000);
        Assert.Single(rec.Got);
        logic.IsValidCelebrate = false;
        // Two steps follow the celebration, so the exact list below shows both that the held end
        // goes out and that it goes out only once.
        Run(s, f, 4500);
        Run(s, f, 5000);
        Assert.Equal(new[] { "C2V_SWITCH_CAMERA_STATE:Dunk cu", "C2V_SWITCH_CAMERA_STATE:Normal" }, rec.Got);

        // Again, but the state is left during the celebration: neither the end nor the later sound ever fires.
        rec.Got.Clear();
        // The second entry is at 200000, after the times used so far, so the clock does not run
        // backwards. The begin fires again because the entry arms the events anew.
        const long again = T0 + 100000;
        f = Enter(s, again);
        Run(s, f, 1000, again);
        logic.IsValidCelebrate = true;
        Run(s, f, 3000, again);
        s.OnExit(f);
        logic.IsValidCelebrate = false;
        // The checks are called directly since the state has been left. 5000 is past the end at
        // 3000 and 9500 past the sound at 9000, so either would be recorded if it were still
        // armed.
        s.CheckCameraCloseUp(5000);
        s.CheckAudioAniEventTrigger(9500);
        Assert.Equal(new[] { "C2V_SWITCH_CAMERA_STATE:Dunk cu" }, rec.Got);
    }

    /// <summary>
    /// Show type 1 goes with the middle name, the field RowName reads for that type, so these
    /// effects read "1 fx_mid" after the player's guid.
    /// </summary>
    private static PlayerSkillBase SkillRow(int triggerType) => new()
    {
        skill_id = 900,
        skill_effect_trigger_type = triggerType,
        skill_effect_visible_target = 0,
        skill_screen_effect_show_type = 1,
        skill_screen_middle_effect_name = "fx_mid",
    };

    // Type 2 shows at the entry, type 1 at the clip's special-skill event; a state without a skill shows its forced
    // effect at the entry (show type 3, the right effect), or nothing.
    [Theory]
    [InlineData(2, false, "1000 1 fx_mid@entry")]
    [InlineData(1, false, "1000 1 fx_mid@2000")]
    [InlineData(0, true, "1000 3 fx_right@entry")]
    [InlineData(0, false, "")]
    public void The_special_skill_effect_shows_at_entry_at_its_event_or_as_the_forced_effect(int triggerType, bool forced, string expected)
    {
        using var kit = new StateKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000).AddEvent(EPlayerEvent.PLAY_SP_SKILL_EFFECT, 2000));
        Row(new VtPlayerAction());
        // Trigger type 0 stands for "no skill" in these cases: the state gets null instead of a
        // row.
        var s = Build(0, triggerType == 0 ? null : new FakeSkill(SkillRow(triggerType)));
        if (forced)
        {
            // The forced effect is expected as "1000 3 fx_right", a text Describe gives only for a
            // player and skill row pair, so it must arrive in the same shape as a real skill's
            // effect.
            s.Forced = new ForcePlaySuperSkillEffect { ShowType = ESkillVerticalDrawingShowType.Right, RightEffectName = "fx_right" };
        }
        using var rec = new Recorder(VTEvents.C2V_SUPER_SKILL_EFFECT);
        var got = new List<string>();
        var f = Enter(s);
        // Records are tagged with the moment they appeared and then cleared, here and after every
        // step, so each one carries the tag of the call that caused it and a repeat would show up
        // as an extra entry.
        got.AddRange(rec.Got.Select(g => g + "@entry"));
        rec.Got.Clear();
        foreach (var t in new[] { 0, 1999, 2000, 2500, 9000 })
        {
            Run(s, f, t);
            got.AddRange(rec.Got.Select(g => g + "@" + t));
            rec.Got.Clear();
        }
        Assert.Equal(expected, string.Join("|", got.Select(g => g[(VTEvents.C2V_SUPER_SKILL_EFFECT.Length + 1)..])));
    }

    /// <summary>
    /// The row is for character 1, and its only trigger parameter is the state. Trigger type 1 is
    /// the state face; the entry cases use 2 for an event face.
    /// </summary>
    private static FightPlayerFace Face(int id, int state, int priority, int triggerType = 1, int duration = 10000)
    {
        var row = new FightPlayerFace { id = id, role_id = 1, trigger_type = triggerType, priority = priority, duration = duration };
        row.trigger_params.Add(state);
        return row;
    }

    /// <summary>
    /// (case, the character's face list as id:state:priority[:trigger type], the face shown before the entry, the
    /// face after it). Character 1 plays at position 0; "-" is a character without a face list. Row 50 (priority 5,
    /// for another state) is in the face table but not in any list.
    /// </summary>
    public static TheoryData<string, string, int, int> Faces => new()
    {
        { "equal top priorities: the earlier row", "1:S:5,2:S:5,3:S:4", 0, 1 },
        { "a later higher row beats an earlier one", "1:S:5,2:S:6", 0, 2 },
        { "a row equal to the current face's priority keeps it", "1:S:5", 50, 50 },
        { "a row above the current face's priority replaces it", "1:S:6", 50, 1 },
        { "a row for another state does not match", "1:O:9", 0, 0 },
        { "an event face does not match on entry", "1:S:9:2", 0, 0 },
        { "without a face list the face is lost", "-", 50, 0 },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_entry_chooses_the_face_by_priority_among_the_characters_state_faces(string _, string list, int before, int after)
    {
        using var kit = new StateKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000));
        Row(new VtPlayerAction());
        // Row 50 gives the current face a priority of 5 to be compared with. It is bound to Move,
        // so the entry into the tested state cannot choose it.
        Config.FightPlayerFaceDic[50] = Face(50, PlayerState.Move.value, 5);
        if (list != "-")
        {
            var rows = new List<FightPlayerFace>();
            foreach (var r in list.Split(','))
            {
                // "1:S:9:2" gives id 1, the tested state, priority 9 and trigger type 2. With
                // three parts the type is 1, and a letter other than S means Move.
                var parts = r.Split(':');
                var state = parts[1] == "S" ? StateId : PlayerState.Move.value;
                var row = Face(int.Parse(parts[0]), state, int.Parse(parts[2]), parts.Length > 3 ? int.Parse(parts[3]) : 1);
                rows.Add(row);
                Config.FightPlayerFaceDic[row.id] = row;
            }
            Config.FightPlayerFacesContainer[1] = rows;
        }
        var s = Build();
        // The face list above is stored under character 1. If position 0 held another character,
        // the cases that expect no face could pass for the wrong reason.
        Assert.Equal(1, s.owner!.currentPlayerID);
        var f = s.owner.lastFrame;
        // The start time 5 is a marker no entry here would write, so the last assertion can tell a
        // face left alone from one that was set again.
        f.SetFaceId(before, 5);
        Enter(s);
        Assert.Equal(after, f.faceId);
        // An unchanged face keeps the marker 5. A changed one has the entry time, and that
        // includes a lost face: without a list, face 50 becomes 0 and the start becomes T0.
        Assert.Equal(after == before ? 5 : T0, f.faceStartTime);
    }

    [Fact]
    public void A_face_ends_on_the_first_step_at_its_duration_and_a_face_without_a_row_on_the_next_step()
    {
        using var kit = new StateKit();
        // The clip is three times as long as the face, so the face ends by its own duration and
        // not with the clip.
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 30000));
        Row(new VtPlayerAction());
        var face = Face(1, StateId, 5, duration: 10000);
        Config.FightPlayerFaceDic[1] = face;
        Config.FightPlayerFacesContainer[1] = new List<FightPlayerFace> { face };
        var s = Build();
        var f = Enter(s);
        Assert.Equal((1, T0), (f.faceId, f.faceStartTime));
        Run(s, f, 9999);
        Assert.Equal(1, f.faceId);
        Run(s, f, 10000);
        Assert.Equal(0, f.faceId);

        // Face 77 starts only one unit before the next step, so no duration can explain its end;
        // it goes because no row is found for it.
        f.SetFaceId(77, T0 + 10000);
        Run(s, f, 10001);
        Assert.Equal(0, f.faceId);
    }

    [Fact]
    public void Entering_running_and_leaving_with_every_trigger_armed_allocates_nothing_once_warm()
    {
        using var kit = new StateKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000)
            .AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 500, 205)
            .AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 1500, 206)
            .AddEvent(EPlayerEvent.SPECIAL_CAMERA_BEGIN, 1000)
            .AddEvent(EPlayerEvent.SPECIAL_CAMERA_END, 3000)
            .AddEvent(EPlayerEvent.PLAY_SP_SKILL_EFFECT, 2000));
        Row(new VtPlayerAction { use_common_audio_logic = 1, camera_close_up_type = 2, close_up_name = "cu", close_up_name_half = "cu", close_up_name_vertical_full = "cu" });
        // A duration of 2000 lets the face both start and end within a cycle, whose steps run to
        // 3960, so the measurement covers both.
        var face = Face(1, StateId, 5, duration: 2000);
        Config.FightPlayerFaceDic[1] = face;
        Config.FightPlayerFacesContainer[1] = new List<FightPlayerFace> { face };
        var effects = 0;
        // A bare counter stands in for the Recorder, whose strings and list would themselves
        // allocate during the measurement.
        Action<object?> count = _ => effects++;
        StateKit.Match.Registry(VTEvents.C2V_SUPER_SKILL_EFFECT, count, true);
        try
        {
            // The three states cover the three ways an effect is shown: at the clip's event at
            // 2000, at the entry, and forced without a skill. Each shows one effect per cycle.
            var withSkill = Build(0, new FakeSkill(SkillRow(1)));
            var atOnce = Build(0, new FakeSkill(SkillRow(2)));
            var forced = Build(0);
            forced.Forced = new ForcePlaySuperSkillEffect { ShowType = ESkillVerticalDrawingShowType.Middle, MiddleEffectName = "fx" };
            var start = T0;
            void Cycle(ClipState s)
            {
                var f = Enter(s, start);
                // Thirteen steps from 0 to 3960, enough to pass the last event at 3000.
                for (var t = 0; t <= 4000; t += 330)
                {
                    Run(s, f, t, start);
                }
                s.OnExit(f);
                // Each cycle starts 10000 later than the one before, so the clock on the shared
                // player frame moves forward from cycle to cycle.
                start += 10000;
            }
            // One unmeasured cycle per state lets whatever is built on first use be built before
            // the byte count is taken.
            Cycle(withSkill);
            Cycle(atOnce);
            Cycle(forced);
            Assert.Equal(3, effects);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                Cycle(withSkill);
                Cycle(atOnce);
                Cycle(forced);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // 3 effects from the warm-up plus 10 rounds of 3 make 33, which proves that the
            // measured cycles fired their effects and did not save memory by doing nothing.
            Assert.Equal(33, effects);
        }
        finally
        {
            StateKit.Match.UnRegistry(VTEvents.C2V_SUPER_SKILL_EFFECT, count);
        }
    }
}
