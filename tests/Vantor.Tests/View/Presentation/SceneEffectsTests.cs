/*
 * Checks that the court's effects play under the right name, place and turn when match events are
 * raised, with nothing drawn. A Rig builds a ten-player offline match, its view and a
 * SceneParticleManager in a headless world, and its Plays list collects what the manager reports
 * through the Played callback. Events wait in a queue until the world steps, so a test dispatches,
 * steps and then reads Plays, while a direct PlayOnShotParticle call reports at once. The match,
 * the current world and some effect settings are static, so a rig has to be disposed before the
 * next one is built; the shared "Match" collection keeps these tests from running alongside each
 * other.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Match;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>The court's effects as a headless match view sees them: which effect plays where, for which event.</summary>
[Collection("Match")]
public sealed class SceneEffectsTests
{
    /// <summary>
    /// Owns one whole match for one test. Construction goes from world to match to view to effects,
    /// since each stage uses the one before it, and Dispose puts back the static state that the
    /// stages or the tests changed.
    /// </summary>
    public sealed class Rig : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the kit exists before InitMatch
        /// is called; Dispose lets go of it only after the world is gone.
        /// </summary>
        private readonly MatchKit _kit = new();

        public Rig(ECourtType court = ECourtType.FULL, bool replay = false)
        {
            // Also called at the end of Dispose; doing it here too gives the rig a reset start
            // even when an earlier test in the process left input state behind.
            InputRig.ResetShared();
            World = new World(new WorldOptions { Backend = new HeadlessBackend() });
            // The current world is static and must be set before the match and view are built;
            // Dispose sets it back to null.
            EngineWorld.Current = World;
            var match = ModelMatch.Instance;
            match.OfflineClock = new StepClock(33);
            match.InitMatch(MatchKit.SelfGuid);
            // The input count of 10 goes with the ten entries added below, five to a side.
            var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = 10 };
            data.MatchInfos.AddRange(MatchKit.Entries(10));
            Assert.True(match.TrainingMatchBegin(data));
            // MatchLogic is only used once the training match has begun, and the court is chosen
            // before the view and effects are set up. It decides the hoop: team 2's tomahawk on
            // the full court is expected at Z 12.75, but its missed dunk on the half court at Z
            // -12.75.
            match.MatchLogic!.CourtType = court;
            Source = (StandaloneMQBase)match.mq!;
            var self = match.GetPlayerById(MatchKit.SelfGuid)!;
            var control = new ControlData(MatchKit.SelfGuid);
            // The control data gets only the players on the own player's side, so five of the ten.
            control.InitPlayers(match.AllPlayer.Where(p => p.teamId == self.teamId).ToList());
            // Set before View.Init, because the view decides from it whether to offer a joystick.
            // The match is a singleton, so Dispose has to set it back to false or the next match
            // would count as a replay.
            match.IsReplay = replay;
            View = World.Create("MatchBase").AddComponent<ViewMatch>();
            View.DrivenByStage = true;
            View.Init(control, logicThreaded: false);
            Effects = new SceneParticleManager();
            Effects.Init();
            // Hooked up last, so that Plays holds only what is played after the rig is ready.
            Effects.Played = (name, at, rotation) => Plays.Add((name, at, rotation));
        }

        public World World { get; }

        /// <summary>
        /// Kept so that Dispose can call UnInit on it; the cast in the constructor makes a rig fail
        /// at once if the match runs on another kind of source.
        /// </summary>
        public StandaloneMQBase Source { get; }

        public ViewMatch View { get; }

        public SceneParticleManager Effects { get; }

        /// <summary>
        /// Plays in the order they were reported. The list is not emptied between sends, so a test
        /// that raises several events sees the sum of them and can check both order and count.
        /// </summary>
        public List<(string Name, Vector3 At, Quaternion Rotation)> Plays { get; } = new();

        /// <summary>Dispatches and lets the queue deliver, as the match does between view frames.</summary>
        public void Send(string evt, object? arg)
        {
            // Dispatch only queues for a main-thread handler; the step of a thirtieth of a second
            // delivers it. A handler that queues a further event needs more frames, which Steps
            // gives.
            EventDispatchCenter.Instance.Dispatch(evt, arg);
            World.Step(1f / 30);
        }

        /// <summary>View frames for events that pass through more than one queued handler.</summary>
        public void Steps(int n)
        {
            for (var i = 0; i < n; i++)
            {
                World.Step(1f / 30);
            }
        }

        public void Dispose()
        {
            // The effects and the view are cleared while their world still exists. The two static
            // effect settings are reset here because some rows of Triggers set them and do not
            // restore them.
            Effects.Clear();
            SceneParticleManager.BlockSpEffect = false;
            SceneParticleManager.ShootPhaseEffectName = "";
            Source.UnInit();
            View.Clear();
            ModelMatch.Instance.IsReplay = false;
            World.Dispose();
            EngineWorld.Current = null;
            _kit.Dispose();
            InputRig.ResetShared();
        }
    }

    // A perfect or key three-point goal's effect comes in the match's one shared record, which it empties as soon
    // as it has raised it: the effect still plays at the next frame, over the scoring team's hoop.
    [Theory]
    [InlineData(PlayEffectData.PERFECT_GOAL, SceneParticleManager.PerfectGoalEffectName)]
    [InlineData(PlayEffectData.KEY_THREE_POINT_GOAL, SceneParticleManager.KeyThreePointEffectName)]
    public void A_special_goals_effect_raised_with_the_shared_record_plays_at_the_next_frame(int type, string effect)
    {
        using var rig = new Rig();
        // The second argument is the scoring team. By the time Steps runs, the shared record has
        // been emptied, so the effect can only play if type and team were taken out of it when it
        // was raised.
        PlayEffectData.Send(type, 1);
        rig.Steps(1);
        var (name, at, _) = Assert.Single(rig.Plays);
        // Only the name and the height of 0.64 are compared; X and Z are not checked here.
        Assert.Equal((effect, 0.64f), (name, at.Y));
    }

    // The shooting ball raises its shot's start, its meeting the hoop and its goal with one record of its own and
    // fills it anew for the next shot: an effect waiting in the main-thread queue plays for the shot it was raised
    // for, though the next one starts before the frame (a put-back, or several match steps in one drawn frame).
    public static TheoryData<string, string, Func<ShootEvent>, string, Vector3> OwnShots => new()
    {
        {
            "a missed dunk", VTEvents.BALL_HIT_HOOP, () => new ShootEvent { shootType = EShootType.DunkNormal, teamId = 1 },
            SceneParticleManager.DunkNoGoalName, SceneParticleManager.LeftHoopEffectPos
        },
        {
            "a three", VTEvents.BALL_GOAL_EVENT, () => new ShootEvent { shootType = EShootType.ShootNormal, goalScore = 3, fakeScore = 3, teamId = 1 },
            SceneParticleManager.SanFenEffectName, new Vector3(1.61f, 3.8f, -12.29f)
        },
        {
            "a three's start by the left team", VTEvents.OnBallShootStart,
            () => new ShootEvent { ShootPlayer = ModelMatch.Instance.AllPlayer.First(p => p.isLeftTeam), shootType = EShootType.ShootNormal, fakeScore = 3 },
            "sanfenxian_right", Vector3.Zero
        },
    };

    [Theory]
    [MemberData(nameof(OwnShots))]
    public void A_shots_effect_plays_for_its_own_shot_though_the_record_is_filled_anew_before_the_frame(string _, string evt, Func<ShootEvent> raised, string effect, Vector3 at)
    {
        using var rig = new Rig();
        // The record is made by a function, not stored in the row, because the left-team row looks
        // up a player in ModelMatch.Instance.AllPlayer, which is filled only once the rig has
        // begun its match.
        var record = raised();
        // Dispatched directly and not through Rig.Send, which would step the world and deliver the
        // event before the record can be changed.
        EventDispatchCenter.Instance.Dispatch(evt, record);
        // The next shot's start, as the ball fills the record: a two with no team.
        (record.ShootPlayer, record.shootType, record.goalScore, record.fakeScore, record.teamId) = (null, EShootType.ShootNormal, 0, 2, 0);
        // The first delivery happens here, after the overwrite. A handler reading the live record
        // would see a two with no team or shooter, so the three-point rows would not get their
        // expected effect.
        rig.Steps(1);
        var play = Assert.Single(rig.Plays);
        Assert.Equal(effect, play.Name);
        AssertNear(at, play.At);
    }

    // A block state fills its one record anew for its next block: two blocks before a frame each play where their
    // own ball was.
    [Fact]
    public void Two_blocks_raised_with_one_record_before_a_frame_each_play_at_their_ball()
    {
        using var rig = new Rig();
        var record = new Vantor.Match.PlayerStates.BlockParticalEvent { blockEffectName = "block_a", currentBallPos = new IVector3(10000, 20000, 30000) };
        EventDispatchCenter.Instance.Dispatch(VTEvents.OnBlockShot, record);
        (record.blockEffectName, record.currentBallPos) = ("block_b", new IVector3(0, 10000, 0));
        // Both events are now queued with the same object, so reading it at delivery would give
        // "block_b" twice, at one place.
        EventDispatchCenter.Instance.Dispatch(VTEvents.OnBlockShot, record);
        rig.Steps(1);
        Assert.Equal(new[] { "block_a", "block_b" }, rig.Plays.Select(p => p.Name).ToArray());
        // Match units are divided by 10000 and X changes sign: (10000, 20000, 30000) becomes (-1,
        // 2, 3). The second block has X 0, so only this one pins the sign.
        AssertNear(new Vector3(-1f, 2f, 3f), rig.Plays[0].At);
        AssertNear(new Vector3(0f, 1f, 0f), rig.Plays[1].At);
    }

    /// <summary>
    /// A half turn about the vertical axis, the turn expected of the three-point text at team 2's
    /// end of the full court.
    /// </summary>
    private static readonly Quaternion Half = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

    /// <summary>
    /// Each row holds a label, the court, the action, the expected names in order, the one position
    /// shared by those names, and whether they are half turned. The position may be null only when
    /// no names are expected, as the test reads it for each play. The actions run inside the test,
    /// after its rig is built.
    /// </summary>
    public static TheoryData<string, ECourtType, Action<Rig>, string[], Vector3?, bool> Triggers => new()
    {
        {
            "three by team 1", ECourtType.FULL,
            r => r.Send(VTEvents.BALL_GOAL_EVENT, new ShootEvent { shootType = EShootType.ShootNormal, goalScore = 3, fakeScore = 3, teamId = 1 }),
            new[] { "sanfenqiu_character" }, new Vector3(1.61f, 3.8f, -12.29f), false
        },
        {
            "three by team 2, full court", ECourtType.FULL,
            r => r.Send(VTEvents.BALL_GOAL_EVENT, new ShootEvent { shootType = EShootType.ShootNormal, goalScore = 3, fakeScore = 3, teamId = 2 }),
            new[] { "sanfenqiu_character" }, new Vector3(1.61f, 3.8f, 12.29f), true
        },
        // "3 POINTS!" is for the ball through the net from beyond the arc: a shot record that scored nothing, or
        // only two, showed it all the same.
        {
            "missed three", ECourtType.FULL,
            r => r.Send(VTEvents.BALL_GOAL_EVENT, new ShootEvent { shootType = EShootType.ShootNormal, goalScore = 0, fakeScore = 3, teamId = 1 }),
            Array.Empty<string>(), null, false
        },
        {
            "two scored by a shot from beyond the arc", ECourtType.FULL,
            r => r.Send(VTEvents.BALL_GOAL_EVENT, new ShootEvent { shootType = EShootType.ShootNormal, goalScore = 2, fakeScore = 3, teamId = 1 }),
            new[] { "Shoot_putong" }, new Vector3(0f, 3.05f, -12.75f), false
        },
        {
            "two-point jump shot", ECourtType.FULL,
            r => r.Send(VTEvents.BALL_GOAL_EVENT, new ShootEvent { shootType = EShootType.ShootNormal, goalScore = 2, fakeScore = 2, teamId = 1 }),
            new[] { "Shoot_putong" }, new Vector3(0f, 3.05f, -12.75f), false
        },
        {
            "scored tomahawk", ECourtType.FULL,
            r => r.Send(VTEvents.BALL_GOAL_EVENT, new ShootEvent { shootType = EShootType.TENS_TOMAHA_DUNK, goalScore = 2, fakeScore = 2, teamId = 2 }),
            new[] { "ulm_tens_tomahawk_dunk_fx", "_Fx_FightText_dunk_gold_mild_character" }, new Vector3(0f, 3.3f, 12.75f), false
        },
        {
            "missed dunk", ECourtType.HALF,
            r => r.Send(VTEvents.BALL_HIT_HOOP, new ShootEvent { shootType = EShootType.DunkNormal, goalScore = 0, teamId = 2 }),
            new[] { "_Fx_FightText_turnover_gary_character" }, new Vector3(0f, 3.3f, -12.75f), false
        },
        {
            "count-down", ECourtType.FULL,
            r =>
            {
                r.Send(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, 3);
                r.Send(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, 2);
                r.Send(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, 1);
                // There is no number effect for 4, so it must add nothing to the three plays
                // before it.
                r.Send(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, 4);
            },
            new[] { "fx_countdown_3", "fx_countdown_2", "fx_countdown_1" }, new Vector3(0f, 3.2f, 0f), false
        },
        {
            "the jump ball's count-down", ECourtType.FULL,
            r =>
            {
                foreach (var n in new[] { 3, 2, 1 })
                {
                    r.Send(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, n);
                    // Gives the number time to pass through further queued handlers before the
                    // next one is raised.
                    r.Steps(2);
                }
                // A null argument comes after the last number and must not play a fourth effect.
                r.Send(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, null);
                r.Steps(2);
            },
            new[] { "fx_countdown_3", "fx_countdown_2", "fx_countdown_1" }, new Vector3(0f, 3.2f, 0f), false
        },
        {
            "the pre-game count-down step and its start text", ECourtType.FULL,
            r =>
            {
                // Half-second frames through four and a half seconds: the step lasts its three of pre-ready time.
                var court = new Vantor.Configuration.Tables.CourtTimeParameterConfig();
                // Times are in units of 10000 to the second, so 30000 is three seconds, and the Dt
                // of 5000 below is half a second.
                court.data.Add(new Vantor.Configuration.Tables.CourtTimeParameter { match_pre_ready_time = 30000 });
                using (var stream = new MemoryStream())
                {
                    ProtoBuf.Serializer.Serialize(stream, court);
                    // Writing leaves the stream at its end; without going back to the start, the
                    // reader would find no data and the row would be missing.
                    stream.Position = 0;
                    Vantor.Configuration.Config.ReadCourtConfig(stream);
                }
                var step = new CountDownAction(new Vantor.Tests.Match.Rules.RulesLogic { Dt = 5000 });
                var frame = new Vantor.Protocol.PVPFrame(6);
                // Nine steps of 5000 make 45000, which passes the 30000 of pre-ready time after
                // six. The three steps left over leave room for the start text and show that it
                // plays once and no number comes back.
                for (var i = 0; i < 9; i++)
                {
                    step.DoAction(frame);
                    // These frames only deliver what the step raised. They add up to 0.9 seconds
                    // of world time over the loop, so the count-down follows the logic's Dt and
                    // not the world's clock.
                    r.Steps(3);
                }
            },
            new[] { "fx_countdown_3", "fx_countdown_2", "fx_countdown_1", "fx_game_start" }, new Vector3(0f, 3.2f, 0f), false
        },
        {
            "a move's own court effect, sent by the match in its units", ECourtType.FULL,
            r =>
            {
                // (10000, 0, 20000) in match units is expected at (1, 0, 2). X keeps its sign
                // here, unlike the block positions tested above.
                MatchParticleRequest.Send("corv_euro_step_layup_start_fx", new IVector3(10000, 0, 20000), 0, true);
                r.Steps(1);
            },
            new[] { "corv_euro_step_layup_start_fx" }, new Vector3(1f, 0f, 2f), false
        },
        {
            "shot-phase knock twice for one shot", ECourtType.FULL,
            r =>
            {
                // The knock event does not carry the effect's name, which is read from this static
                // field, so it has to be set first. Both knocks are the same, yet just one play is
                // expected.
                SceneParticleManager.ShootPhaseEffectName = "fx_eval_nice";
                r.Send(VTEvents.C2V_SHOOT_PHASE_EFFECT_KNOCK, 1);
                r.Send(VTEvents.C2V_SHOOT_PHASE_EFFECT_KNOCK, 1);
            },
            new[] { "fx_eval_nice" }, new Vector3(-2f, 3.3f, -12.07f), false
        },
        {
            "special texts blocked, plain effects not", ECourtType.FULL,
            r =>
            {
                // With the block on, the first call below is dropped and the second still plays.
                // Both are direct calls, so no step is needed.
                SceneParticleManager.BlockSpEffect = true;
                r.Effects.PlayOnShotParticle(SceneParticleManager.OurKongWeiTouLanEffectName, Vector3.One, null);
                r.Effects.PlayOnShotParticle("Shoot_putong", Vector3.One, null);
            },
            new[] { "Shoot_putong" }, Vector3.One, false
        },
        {
            "a wrong argument plays nothing", ECourtType.FULL,
            r =>
            {
                // Each argument is of a type its handler does not take: text for a shot record,
                // text for a number, and a number for a player. The handlers have to ignore them.
                r.Send(VTEvents.BALL_GOAL_EVENT, "not a shot");
                r.Send(VTEvents.C2V_SHOOT_PHASE_EFFECT_KNOCK, "team");
                r.Send(VTEvents.C2V_STEAL_EVENT, 7);
            },
            Array.Empty<string>(), null, false
        },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void An_event_plays_its_effects_at_their_places(string _, ECourtType court, Action<Rig> act, string[] names, Vector3? at, bool turned)
    {
        // The effect names come from a configuration object shared by the whole process, so they
        // are kept, replaced with known names before the rig is built, and put back in the finally
        // block.
        var fight = ModelMatch.FightConst;
        var kept = (fight.CountdownTimeName1, fight.CountdownTimeName2, fight.CountdownTimeName3, fight.GameStartTextName);
        (fight.CountdownTimeName1, fight.CountdownTimeName2, fight.CountdownTimeName3, fight.GameStartTextName) = ("fx_countdown_1", "fx_countdown_2", "fx_countdown_3", "fx_game_start");
        try
        {
            // Declared inside the try block, so the rig is disposed before the finally block
            // restores the names, even when an assertion fails.
            using var rig = new Rig(court);
            act(rig);
            // Compares the full sequence, so a missing, extra or misplaced effect fails the row.
            Assert.Equal(names, rig.Plays.Select(p => p.Name).ToArray());
            foreach (var play in rig.Plays)
            {
                AssertNear(at!.Value, play.At);
                var expected = turned ? Half : Quaternion.Identity;
                // A quaternion and its negative are the same rotation, hence the absolute value.
                // Above 0.999 the two turns differ by about five degrees at most; a half turn
                // against no turn gives nearly 0.
                Assert.True(MathF.Abs(Quaternion.Dot(expected, play.Rotation)) > 0.999f, $"{play.Name} turned {play.Rotation}");
            }
        }
        finally
        {
            (fight.CountdownTimeName1, fight.CountdownTimeName2, fight.CountdownTimeName3, fight.GameStartTextName) = kept;
        }
    }

    // A replay plays recorded inputs: the view offers no joystick there, where it would move nothing.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_view_has_a_joystick_only_outside_a_replay(bool replay, bool joystick)
    {
        using var rig = new Rig(replay: replay);
        rig.Steps(2);
        Assert.Equal(joystick, rig.View.Joystick != null);
        // The pattern is false both when the canvas has no such element and when it is hidden, so
        // a replay passes either way.
        Assert.Equal(joystick, Vantor.Platform.Ui.UiCanvas.Of(rig.World).Find("JoystickStick") is { Visible: true });
    }

    // The count-down shows one number at a time: the "2" still growing when the "1" came was drawn under it.
    [Fact]
    public void Each_count_down_number_takes_the_one_before_off()
    {
        var fight = ModelMatch.FightConst;
        var kept = (fight.CountdownTimeName1, fight.CountdownTimeName2, fight.CountdownTimeName3);
        (fight.CountdownTimeName1, fight.CountdownTimeName2, fight.CountdownTimeName3) = ("fx_countdown_1", "fx_countdown_2", "fx_countdown_3");
        try
        {
            using var rig = new Rig();
            rig.Send(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, 3);
            // With the frame inside Send this makes three frames, a tenth of a second, so the
            // earlier number goes because its successor came and not because it ran its length.
            rig.Steps(2);
            Assert.True(rig.Effects.IsShown("fx_countdown_3"));
            rig.Send(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, 2);
            rig.Steps(2);
            Assert.Equal((false, true), (rig.Effects.IsShown("fx_countdown_3"), rig.Effects.IsShown("fx_countdown_2")));
            rig.Send(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, 1);
            rig.Steps(2);
            Assert.Equal((false, false, true), (rig.Effects.IsShown("fx_countdown_3"), rig.Effects.IsShown("fx_countdown_2"), rig.Effects.IsShown("fx_countdown_1")));
        }
        finally
        {
            (fight.CountdownTimeName1, fight.CountdownTimeName2, fight.CountdownTimeName3) = kept;
        }
    }

    [Fact]
    public void A_steal_plays_its_text_at_the_ball()
    {
        using var rig = new Rig();
        var ball = rig.View.ViewBallTrans!;
        ball.Position = new Vector3(2f, 1f, -3f);
        // The event names a player, but the effect has to appear at the ball, which was moved to a
        // place of its own beforehand.
        rig.Send(VTEvents.C2V_STEAL_EVENT, ModelMatch.Instance.AllPlayer[0]);
        var play = Assert.Single(rig.Plays);
        Assert.Equal(SceneParticleManager.StealEffectName, play.Name);
        AssertNear(ball.Position, play.At);
    }

    [Fact]
    public void Replaying_a_name_restarts_its_one_holder_and_a_storm_of_names_is_capped()
    {
        using var rig = new Rig();
        rig.Effects.PlayOnShotParticle("Shoot_putong", Vector3.Zero, null);
        var root = rig.Effects.SceneEffectRoot!;
        rig.Effects.PlayOnShotParticle("Shoot_putong", new Vector3(1f, 2f, 3f), null);
        // Holders are found by name: the second play reuses the first one's child of the root,
        // while Plays still counts both.
        Assert.Single(root.Children, c => c.Name == "Shoot_putong");
        Assert.Equal(2, rig.Plays.Count);
        // With the holder already there, this asks for MaxHolders + 21 different names, so at
        // least 21 holders have to go.
        for (var i = 0; i < SceneParticleManager.MaxHolders + 20; i++)
        {
            rig.Effects.PlayOnShotParticle("storm_" + i, Vector3.Zero, null);
        }
        rig.World.Step(1f / 30);
        Assert.True(rig.Effects.HolderCount <= SceneParticleManager.MaxHolders);
        // Children already destroyed may still be in the list, so they are left out of the count.
        Assert.True(root.Children.Count(c => !c.Destroyed) <= SceneParticleManager.MaxHolders);
        // The newest names are kept; the least recently played went first.
        Assert.Contains(root.Children, c => c.Name == "storm_" + (SceneParticleManager.MaxHolders + 19));
    }

    [Fact]
    public void An_unknown_effect_plays_nothing_and_warns_once_for_its_name()
    {
        using var log = new Vantor.Tests.Support.LogCapture();
        using var rig = new Rig();
        // The name differs from run to run, so a warning already given for it elsewhere in the
        // process cannot hide the one expected here.
        var name = "no_such_effect_" + Environment.TickCount64.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < 3; i++)
        {
            rig.Effects.PlayOnShotParticle(name, Vector3.Zero, null);
            rig.World.Step(1f / 30);
        }
        // The holder stays empty: nothing to draw, however often it is played.
        var holder = Assert.Single(rig.Effects.SceneEffectRoot!.Children, c => c.Name == name);
        // A holder is made even for a name that has no effect, but nothing is put under it. Three
        // plays may leave just one log line with the name, and that line must not be an error.
        Assert.Empty(holder.Children);
        Assert.Single(log.All, l => l.Contains(name, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, l => l.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_position_that_is_not_a_number_is_dropped()
    {
        using var rig = new Rig();
        using var log = new Vantor.Tests.Support.ConsoleCapture();
        // One case for NaN and one for infinity, on different axes; both must be turned away
        // before Played is called.
        rig.Effects.PlayOnShotParticle("Shoot_putong", new Vector3(float.NaN, 0f, 0f), null);
        rig.Effects.PlayOnShotParticle("Shoot_putong", new Vector3(0f, float.PositiveInfinity, 0f), null);
        Assert.Empty(rig.Plays);
        // Each drop says so, as a warning and not as an error.
        Assert.Equal(2, log.Lines.Count(l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Warning && l.Text.Contains("invalid position", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error);
    }

    [Fact]
    public void An_effect_switches_its_holder_off_after_its_duration_and_plays_again_when_the_holder_is_switched_on()
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        var holder = world.Create("holder");
        var copy = world.Create("copy", holder);
        var auto = copy.AddComponent<EffectAutoDeactive>();
        auto.Duration = 0.1f;
        var sparks = world.Create("fx", copy).AddComponent<Vantor.Platform.Rendering.ParticleSystem>();
        ((Vantor.Res.Scenes.IEffectAutoDeactive)auto).SetRootTrans(holder.Transform);
        // Five steps of 0.05 make 0.25 seconds, well past the duration of 0.1.
        for (var i = 0; i < 5; i++)
        {
            world.Step(0.05f);
        }
        Assert.False(holder.ActiveSelf);
        // Only the root given to SetRootTrans is switched off. The copy below it stays on by
        // itself, so switching the holder on is enough to bring the effect back.
        Assert.True(copy.ActiveSelf);
        holder.SetActive(true);
        // One step of 0.05 is under the duration, so the holder stays on only if its time was
        // counted afresh; time carried over from the first run would switch it off again.
        world.Step(0.05f);
        Assert.True(holder.ActiveSelf);
        Assert.True(sparks.IsPlaying);
    }

    /// <summary>
    /// Allows a distance of a thousandth for float rounding. A NaN in either vector makes the
    /// comparison false, so it fails the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
