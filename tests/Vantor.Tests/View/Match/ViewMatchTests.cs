using System.Numerics;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

[Collection("Match")]
public sealed class ViewMatchTests
{
    private sealed class Rig : IDisposable
    {
        private readonly MatchKit _kit = new();

        public Rig(bool ownThread = false, ECourtType court = ECourtType.FULL)
        {
            InputRig.ResetShared();
            World = new World(new WorldOptions { Backend = new HeadlessBackend() });
            EngineWorld.Current = World;
            Clock = new StepClock(33);
            var match = ModelMatch.Instance;
            match.OfflineClock = Clock;
            match.InitMatch(MatchKit.SelfGuid);
            var data = ownThread ? new PracticeMatchFakeData() : new TrainingMatchFakeData();
            data.PvpType = PVPType.M5V5;
            data.playerInputCount = 10;
            data.MatchInfos.AddRange(MatchKit.Entries(10));
            Assert.True(ownThread ? match.PracticeMatchBegin((PracticeMatchFakeData)data) : match.TrainingMatchBegin(data));
            match.MatchLogic!.CourtType = court;
            Source = (StandaloneMQBase)match.mq!;
            var self = match.GetPlayerById(MatchKit.SelfGuid)!;
            var team = match.AllPlayer.Where(p => p.teamId == self.teamId).ToList();
            Control = new ControlData(MatchKit.SelfGuid);
            Control.InitPlayers(team);
            View = World.Create("MatchBase").AddComponent<ViewMatch>();
            View.DrivenByStage = true;
        }

        public World World { get; }

        public StepClock Clock { get; }

        public StandaloneMQBase Source { get; }

        public ControlData Control { get; }

        public ViewMatch View { get; }

        public void Dispose()
        {
            Source.UnInit();
            View.Clear();
            World.Dispose();
            EngineWorld.Current = null;
            _kit.Dispose();
            InputRig.ResetShared();
        }
    }

    // Each start-over a player's state asks for (every state entered) reaches the view's frame once, even when
    // the match steps twice between two drawn frames.
    [Fact]
    public void The_match_frame_counts_each_start_over_the_states_ask_for()
    {
        using var rig = new Rig();
        var match = ModelMatch.Instance;
        var p = match.AllPlayer[1];
        var snapshot = new MatchViewSnapshot();
        var frame = new MatchViewFrame();
        p.needResetAnim = false;
        snapshot.Capture(match);
        snapshot.Read(frame);
        var before = frame.AnimRestarts[1];
        p.needResetAnim = true;
        snapshot.Capture(match);
        snapshot.Capture(match);
        snapshot.Read(frame);
        Assert.Equal(before + 1, frame.AnimRestarts[1]);
        Assert.False(p.needResetAnim);
    }

    // A state entered anew (a second catch, a second shot of the same clip) plays its clip from the start even
    // though the name stays, at once rather than cross-fading into itself; the same name with no new entry plays on.
    [Fact]
    public void A_state_entered_again_plays_its_clip_from_the_start_though_the_name_stays()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        AnimationMgr.Instance.AddPlayerAnimations(new[] { new PlayerAnimation { m_AnimName = "m_catch_again", length = 10000 } });
        var view = rig.View.viewPlayers.Values.First();
        var frame = new MatchViewFrame();
        frame.AnimName[0] = "m_catch_again";
        view.ViewUpdate(frame, 0, 0.033f);
        var clips = view.Animation.Player;
        Assert.Equal("m_catch_again", clips.Current!.Name);
        // The bare frame carries no player data, so the view holds the figure still; the clip is run here.
        clips.Speed = 1f;
        rig.World.Step(0.3f);
        view.ViewUpdate(frame, 0, 0.033f);
        Assert.True(clips.Time > 0.25f, "the clip did not play on: " + clips.Time);
        frame.AnimRestarts[0]++;
        view.ViewUpdate(frame, 0, 0.033f);
        Assert.Equal("m_catch_again", clips.Current!.Name);
        Assert.Equal(0f, clips.Time);
        Assert.Null(clips.Previous);
    }

    // A special move's slow motion (the logic scale, times a replay's speed) slows the clips the view plays with
    // the players' own time; the menus' clock keeps real time; back to normal speed the clips run on at 1, and a
    // slow motion still running when the match view goes does not slow the screens after it.
    [Theory]
    [InlineData(3000, 10000, 0.3f)]
    [InlineData(3000, 20000, 0.6f)]
    [InlineData(500, 100, 0.01f)]
    public void The_views_clips_slow_with_the_matchs_final_time_scale_and_the_menus_clock_does_not(int logic, int replay, float expected)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        AnimationMgr.Instance.AddPlayerAnimations(new[] { new PlayerAnimation { m_AnimName = "m_slow_clip", length = 100000 } });
        var view = rig.View.viewPlayers.Values.First();
        var frame = new MatchViewFrame();
        frame.AnimName[0] = "m_slow_clip";
        var clips = view.Animation.Player;
        // The match view's frame sets the clock; the clip is then started from a frame of its own and run here.
        void Clip()
        {
            view.ViewUpdate(frame, 0, 0.033f);
            clips.Speed = 1f;
        }
        var match = ModelMatch.Instance;
        match.SetLogicTimeScale(logic, MatchKit.SelfGuid);
        match.SetReplayTimeScale(replay);
        rig.View.ViewUpdate();
        Assert.Equal(expected, rig.World.Clock.TimeScale, 4);
        Clip();
        var before = clips.Time;
        var menus = Vantor.Lua.LuaGameApi.World;
        Vantor.Lua.LuaGameApi.World = rig.World;
        try
        {
            var menuBefore = Vantor.Lua.LuaGameApi.GameFacade.Time();
            rig.World.Step(0.5f);
            Assert.Equal(0.5f * expected, clips.Time - before, 3);
            Assert.Equal(0.5, Vantor.Lua.LuaGameApi.GameFacade.Time() - menuBefore, 3);
        }
        finally
        {
            Vantor.Lua.LuaGameApi.World = menus;
        }
        match.ResetLogicTimeScale(MatchKit.SelfGuid, false);
        match.SetReplayTimeScale(10000);
        rig.View.ViewUpdate();
        Clip();
        before = clips.Time;
        rig.World.Step(0.5f);
        Assert.Equal(0.5f, clips.Time - before, 3);
        match.SetLogicTimeScale(logic, MatchKit.SelfGuid);
        rig.View.ViewUpdate();
        Assert.NotEqual(1f, rig.World.Clock.TimeScale);
        rig.View.Clear();
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        match.ResetLogicTimeScale(MatchKit.SelfGuid, true);
    }

    // The menus hear the fight interface start, then that the match's players are known, with every player's
    // record already in its slot (the overlay reads the names then); each once per view.
    [Fact]
    public void The_fight_interface_starts_before_the_match_players_are_told_and_they_are_told_with_their_records()
    {
        using var rig = new Rig();
        var heard = new List<string>();
        var filled = -1;
        Action<object?> fightUi = _ => heard.Add("fight ui");
        Action<object?> model = _ =>
        {
            heard.Add("model");
            filled = PlayerInfo.PlayerInfos?.Count(i => i != null) ?? 0;
        };
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_INIT_FIGHT_UI, fightUi, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_INIT_MODEL_MATCH, model, true);
        try
        {
            rig.View.Init(rig.Control, logicThreaded: false);
            rig.World.Step(1f / 30);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_INIT_FIGHT_UI, fightUi);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_INIT_MODEL_MATCH, model);
        }
        Assert.Equal(new[] { "fight ui", "model" }, heard);
        Assert.Equal(10, filled);
    }

    // The pass target the menus show: the team-mate the match chose for the controlled player, told once per change
    // of (catcher, level) with his distance level, and [own, 0, 0] once when there is none.
    [Fact]
    public void The_pass_target_is_told_to_the_menus_once_per_change_with_its_distance_level()
    {
        using var rig = new Rig();
        var told = new List<int[]>();
        Action<object?> heard = o => told.Add(((int[])o!).ToArray());
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_CHANGE_CATCHER, heard, true);
        try
        {
            rig.View.Init(rig.Control, logicThreaded: false);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var match = ModelMatch.Instance;
            var me = rig.Control.ControlPlayer!;
            var mates = match.AllPlayer.Where(p => p.teamId == me.teamId && p.guid != me.guid).ToList();
            // What each drawn frame shows as the pass target; the menus must hear each change of it once, in order.
            var (own, first, firstLevel) = rig.View.ReportedCatcher;
            Assert.Equal(new[] { own, first, firstLevel }, Assert.Single(told));
            var expected = new List<int[]> { told[0] };
            var frame = rig.View.ShownFrame;
            for (var i = 0; i < 60; i++)
            {
                // The match picks catchers itself too; now and then one is set or taken away here.
                if (i % 10 == 3)
                {
                    me.catchPlayer = i % 20 == 3 ? mates[i / 20 % mates.Count] : null;
                }
                rig.Clock.NextEngineFrame();
                rig.Source.Send(new GamerInput());
                rig.Source.Update();
                rig.View.ViewUpdate();
                var self = frame.IndexOf(me.guid);
                var catcher = frame.CatcherGuid[self];
                var level = catcher == 0 ? 0 : ViewMatch.CatcherLevel(frame, self, frame.IndexOf(catcher), ModelMatch.FightConst);
                var now = new[] { me.guid, catcher, level };
                if (expected.Count == 0 || !expected[^1].SequenceEqual(now))
                {
                    expected.Add(now);
                }
            }
            Assert.Equal(expected, told);
            Assert.Contains(told, t => t[1] == 0 && t[2] == 0);
            Assert.Contains(told, t => t[1] != 0 && t[2] is >= 1 and <= 3);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_CHANGE_CATCHER, heard);
        }
    }

    // The match keeps a player's last catcher until his own next step, and through a score's transition: once the
    // ball has gone over, the overlay read "Pass to ..." on defence. The pass target is the holder's alone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pass_target_stands_only_while_the_controlled_player_holds_the_ball(bool selfHolds)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var match = ModelMatch.Instance;
        var me = rig.Control.ControlPlayer!;
        var mate = match.AllPlayer.First(p => p.teamId == me.teamId && p.guid != me.guid);
        var opponent = match.AllPlayer.First(p => p.teamId != me.teamId);
        var ball = match.ModelBall!;
        var kept = ball.currBallFrame.ownerId;
        try
        {
            ball.currBallFrame.ownerId = (selfHolds ? me : opponent).guid;
            me.catchPlayer = mate;
            match.FrameObserver!.OnFrameApplied(match, new Vantor.Protocol.PVPFrame());
            rig.View.ViewUpdate();
            Assert.Equal((me.guid, selfHolds ? mate.guid : 0), (rig.View.ReportedCatcher.Own, rig.View.ReportedCatcher.Catcher));
        }
        finally
        {
            ball.currBallFrame.ownerId = kept;
            me.catchPlayer = null;
        }
    }

    // The distance level by the floor distance between passer and catcher against the two pass-safety distances
    // (height not counted); a catcher not shown counts as far.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(29999, 50000, 1)]
    [InlineData(30000, 0, 2)]
    [InlineData(59999, 0, 2)]
    [InlineData(60000, 0, 3)]
    [InlineData(-1, 0, 3)]
    public void The_pass_targets_level_follows_the_two_pass_safety_distances(int dx, int dy, int level)
    {
        var fight = new Vantor.Configuration.Tables.FightConstParameter { pass_safe_distance_1 = 30000, pass_safe_distance_2 = 60000 };
        var frame = new MatchViewFrame();
        frame.Position[0] = new IVector3(10000, 0, 20000);
        frame.Position[1] = new IVector3(10000 + Math.Max(dx, 0), dy, 20000);
        Assert.Equal(level, ViewMatch.CatcherLevel(frame, 0, dx < 0 ? -1 : 1, fight));
    }

    // A fixed camera pose the match asks for holds the camera there (the view's x mirrored onto the rig) until it
    // follows again; during a story that holds the camera, or an argument of another kind, nothing changes.
    [Fact]
    public void A_fixed_camera_request_holds_the_camera_on_its_pose_until_play_is_followed_again()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var camera = rig.View.MainCamera!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.CAMERA_FIXED_POS, new Vector3(1, 2, 3));
        rig.World.Step(1f / 30);
        Assert.NotEqual(Vantor.View.ECameraMove.FixedPos, camera.CurMoveType);
        EventDispatchCenter.Instance.Dispatch(VTEvents.CAMERA_FIXED_POS, new ViewCameraFixedInfo { Position = new Vector3(2, 3.5f, -7), Rotation = new Vector3(15, 0, 0) });
        rig.World.Step(1f / 30);
        Assert.Equal(Vantor.View.ECameraMove.FixedPos, camera.CurMoveType);
        Assert.Equal(new Vector3(-2, 3.5f, -7), camera.RigTransform.Position);
        rig.View.ViewUpdate();
        Assert.Equal(new Vector3(-2, 3.5f, -7), camera.RigTransform.Position);
        // A second pose while held is taken too; released, the rig stands where the follow had it before the first.
        camera.CameraFixed(new ViewCameraFixedInfo { Position = new Vector3(0, 6, -9), Rotation = new Vector3(20, 0, 0) });
        Assert.Equal(new Vector3(0, 6, -9), camera.RigTransform.Position);
        camera.ReleaseFixedPose();
        Assert.Equal(camera.FollowMove, camera.CurMoveType);
        Assert.NotEqual(new Vector3(0, 6, -9), camera.RigTransform.Position);
        camera.ReleaseFixedPose();
        Assert.Equal(camera.FollowMove, camera.CurMoveType);
        camera.EnterStoryCameraMode();
        EventDispatchCenter.Instance.Dispatch(VTEvents.CAMERA_FIXED_POS, new ViewCameraFixedInfo { Position = new Vector3(5, 5, 5) });
        rig.World.Step(1f / 30);
        Assert.Equal(Vantor.View.ECameraMove.ControlByStory, camera.CurMoveType);
    }

    // On one basket the follow does not jump to its place when it starts again: a released pose gives the rig back
    // the picture the follow had before it, so a move that holds the camera next (the opening's jump ball after a
    // story) frames what the follow framed, not the story's pose.
    [Fact]
    public void A_released_pose_on_a_half_court_gives_the_rig_back_the_followed_picture()
    {
        using var rig = new Rig(court: ECourtType.HALF);
        rig.View.Init(rig.Control, logicThreaded: false);
        var camera = rig.View.MainCamera!;
        var (at, facing) = (camera.RigTransform.Position, camera.RigTransform.Rotation);
        camera.CameraFixed(new ViewCameraFixedInfo { Position = new Vector3(0, 4.5f, -11), Rotation = new Vector3(18, 0, 0) });
        Assert.Equal(Vantor.View.ECameraMove.FixedPos, camera.CurMoveType);
        camera.ReleaseFixedPose();
        Assert.Equal(ECameraMove.HALF_3, camera.CurMoveType);
        Assert.Equal(at, camera.RigTransform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(facing, camera.RigTransform.Rotation)) > 0.9999f, "the rig turned: " + camera.RigTransform.Rotation);
    }

    [Fact]
    public void The_view_holds_ten_figures_the_ball_a_camera_on_the_controlled_player_and_the_score_board()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        Assert.Same(rig.View, ViewMatch.Instance);
        Assert.Equal(10, rig.View.viewPlayers.Count);
        foreach (var (guid, view) in rig.View.viewPlayers)
        {
            Assert.Equal("Player:" + guid, view.SceneObject.Name);
            Assert.Equal(guid == MatchKit.SelfGuid, view.IsControlled);
        }
        var colours = rig.View.viewPlayers.Values.Select(v => v.Figure.Jersey).Distinct().Count();
        Assert.Equal(2, colours);
        Assert.NotNull(rig.View.viewBall);
        Assert.NotNull(rig.View.MainCamera);
        Assert.NotNull(rig.World.FindComponent<SceneLight>());
        Assert.NotNull(UiCanvas.Of(rig.World).Find(ScoreBoard.PanelId + "/Score"));
        Assert.NotNull(rig.World.FindComponent<ViewInput>());
        Assert.Equal("0:00", rig.View.Board.GameClock);
    }

    // The user takes his place in a found match's line-up, on the other side: his figure wears that side's colours.
    [Fact]
    public void A_player_moved_to_the_other_side_wears_its_colours_from_the_next_drawn_frame()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var match = ModelMatch.Instance;
        var me = match.GetPlayerById(MatchKit.SelfGuid)!;
        var view = rig.View.GetViewPlayerByGuid(me.guid)!;
        var theirs = rig.View.viewPlayers.Values.First(v => v.Model.teamId != me.teamId).Figure.Jersey;
        var mine = view.Figure.Jersey;
        Assert.NotEqual(theirs, mine);
        match.ChangePlayerTeamId(me, 3 - me.teamId);
        me.teamId = match.SelfTeamId;
        for (var n = 0; n < 2; n++)
        {
            rig.Clock.NextEngineFrame();
            rig.Source.Send(new GamerInput());
            rig.Source.Update();
        }
        rig.View.ViewUpdate();
        Assert.Equal(theirs, view.Figure.Jersey);
    }

    // Every match draws the other side grey from its first frame. When the user changes sides (his place in a found
    // match's line-up) the grey follows the sides; a grey lifted by the match view (the opening show, the debug
    // command) stays lifted through such a change.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_other_side_is_grey_from_the_first_frame_and_the_grey_follows_a_change_of_sides(bool lifted)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var match = ModelMatch.Instance;
        var views = rig.View.viewPlayers.Values.ToList();
        Assert.Contains(views, v => v.Model.teamId != match.SelfTeamId);
        Assert.All(views, v => Assert.Equal(v.Model.teamId != match.SelfTeamId ? 1f : 0f, v.Figure.GrayFactor));
        if (lifted)
        {
            rig.View.SetEnemyGrayInfo(true);
        }
        var me = match.GetPlayerById(MatchKit.SelfGuid)!;
        match.ChangePlayerTeamId(me, 3 - me.teamId);
        me.teamId = match.SelfTeamId;
        for (var n = 0; n < 2; n++)
        {
            rig.Clock.NextEngineFrame();
            rig.Source.Send(new GamerInput());
            rig.Source.Update();
        }
        rig.View.ViewUpdate();
        Assert.All(views, v => Assert.Equal(!lifted && v.Model.teamId != match.SelfTeamId ? 1f : 0f, v.Figure.GrayFactor));
        Assert.Equal(0f, rig.View.GetViewPlayerByGuid(me.guid)!.Figure.GrayFactor);
    }

    [Fact]
    public void Figures_stand_where_their_frames_put_them_with_x_mirrored_for_the_window()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var n = 0; n < 3; n++)
        {
            rig.Clock.NextEngineFrame();
            rig.Source.Send(new GamerInput());
            rig.Source.Update();
        }
        rig.View.ViewUpdate();
        Assert.Equal(2, rig.View.ShownFrame.FrameCount);
        foreach (var p in ModelMatch.Instance.AllPlayer)
        {
            // The training opening gives the user's player the ball at the top of the arc; the others start on their spots.
            var at = p.guid == PlayerInfo.MainControlGuid() ? new IVector3(0, 0, -50000) : p.startPosition;
            var view = rig.View.GetViewPlayerByGuid(p.guid)!;
            Assert.Equal(new Vector3(-at.x / 10000f, at.y / 10000f, at.z / 10000f), view.TargetPosition);
        }
        // The first frame places figures without smoothing.
        var one = rig.View.GetViewPlayerByGuid(MatchKit.SelfGuid)!;
        Assert.Equal(one.TargetPosition, one.Transform.LocalPosition);
    }

    [Fact]
    public void With_a_logic_thread_the_view_shows_whole_frames_from_the_hand_over()
    {
        using var rig = new Rig(ownThread: true);
        using var reached = new ManualResetEventSlim();
        var recorder = new FrameRecorder { AfterFrame = n => { if (n >= 20) { reached.Set(); } } };
        ModelMatch.Instance.FrameObserver = recorder;
        rig.View.Init(rig.Control, logicThreaded: true);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var n = 0; n < 25; n++)
        {
            rig.Clock.NextEngineFrame();
            rig.Source.Send(new GamerInput());
        }
        Assert.True(reached.Wait(TimeSpan.FromSeconds(30)), "the logic thread applied no frames");
        rig.Source.UnInit();
        rig.View.ViewUpdate();
        var shown = rig.View.ShownFrame;
        // The chained observer still heard every frame, and the view shows the last one the thread applied.
        Assert.Equal(recorder.Count - 1, shown.FrameCount);
        Assert.Equal(10, shown.PlayerCount);
        foreach (var p in ModelMatch.Instance.AllPlayer)
        {
            var i = shown.IndexOf(p.guid);
            Assert.Equal(p.GetViewSnapshot().Position, shown.Position[i]);
            Assert.Equal(p.GetViewSnapshot().EularY, shown.EularY[i]);
        }
    }

    [Fact]
    public void Hoop_hits_shake_the_chosen_rim_and_settle()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        Assert.NotSame(rig.View.LeftHoop, rig.View.RightHoop);
        rig.View.PlayHoopAnim(isLeft: true, "board_heavy");
        Assert.Equal("board_heavy", rig.View.LeftHoop.Playing);
        Assert.Equal("", rig.View.RightHoop.Playing);
        for (var i = 0; i < 40; i++)
        {
            rig.View.LeftHoop.Tick(1f / 30);
        }
        Assert.Equal("", rig.View.LeftHoop.Playing);
    }

    [Fact]
    public void A_half_court_has_one_hoop_entity()
    {
        using var rig = new Rig(court: ECourtType.HALF);
        rig.View.Init(rig.Control, logicThreaded: false);
        Assert.Same(rig.View.LeftHoop, rig.View.RightHoop);
    }

    // The settings' camera distance on one basket reaches the half court's camera: far (1) keeps the far record
    // after the start delay, near (0) comes closer; the match's camera button toggles from the setting.
    [Theory]
    [InlineData(1, "half_base")]
    [InlineData(0, "half_base2")]
    public void The_half_court_camera_starts_from_the_settings_camera_distance(int distance, string afterDelay)
    {
        using var rig = new Rig(court: ECourtType.HALF);
        var settingMan = Vantor.App.SettingMan.Instance;
        if (!settingMan.IsLoaded)
        {
            settingMan.LoadSettingData(rig.World);
        }
        var settings = settingMan.GetSettings();
        var kept = settings.cameraDistance;
        try
        {
            settings.cameraDistance = distance;
            rig.View.Init(rig.Control, logicThreaded: false);
            var camera = rig.View.MainCamera!;
            Assert.Equal(distance, camera.HalfCameraDistance);
            Assert.Equal("half_base", camera.CurrentRecord!.keyWord);
            for (var i = 0; i < 75; i++)
            {
                rig.World.Step(1f / 30);
                camera.ViewUpdate(1f / 30);
            }
            Assert.True(camera.isCanChangeCamera);
            Assert.Equal(afterDelay, camera.CurrentRecord!.keyWord);
            camera.OnUIChangeCameraConfig(null);
            Assert.Equal(1 - distance, camera.HalfCameraDistance);
        }
        finally
        {
            settings.cameraDistance = kept;
        }
    }

    // While the view's board runs, the menus' own score bar stays hidden, also when the menus show it again while no
    // number changes (the overlay built after the board's first numbers, the opening giving the scene's interface
    // back): through an opening the two bars stood one over the other.
    [Fact]
    public void The_menus_score_bar_shown_again_while_no_number_changes_is_hidden_at_the_next_frame()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        rig.View.ViewUpdate();
        var canvas = UiCanvas.Of(rig.World);
        string[] menuBar = ["overlay.bar", "overlay.score", "overlay.clock"];
        canvas.AddRect(menuBar[0], 440, 10, 400, 70, new Rgba(0, 0, 0, 255));
        canvas.AddText(menuBar[1], 580, 18, "0  :  0", 32, Rgba.White);
        canvas.AddText(menuBar[2], 610, 55, "3:00", 18, Rgba.White);
        rig.View.ViewUpdate();
        Assert.All(menuBar, id => Assert.False(canvas.Find(id)!.Visible, id));
        foreach (var id in menuBar)
        {
            canvas.Find(id)!.Visible = true;
        }
        rig.View.ViewUpdate();
        Assert.All(menuBar, id => Assert.False(canvas.Find(id)!.Visible, id));
        // The view's own board stays.
        Assert.True(canvas.Find(ScoreBoard.PanelId + "/Score")!.Visible);
    }

    // The opening's jump ball takes the scene's interface away and gives it back (the show's camera, or the jump
    // ball's end): the board goes and comes with it, but the scene's word does not bring back a board that a story
    // keeps hidden.
    [Theory]
    [InlineData("C2L_SHOW_SCENE_UI")]
    [InlineData("C2L_SHOW_FIGHTINFO_BUTTON")]
    public void The_scene_interface_takes_the_board_away_and_gives_it_back_but_not_over_a_story(string back)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        rig.View.ViewUpdate();
        var canvas = UiCanvas.Of(rig.World);
        bool Drawn() => canvas.Find(ScoreBoard.PanelId)!.Visible && canvas.Find(ScoreBoard.PanelId + "/Score")!.Visible;
        void Tell(string id)
        {
            EventDispatchCenter.Instance.Dispatch(id, null);
            rig.World.Step(1f / 30);
            rig.View.ViewUpdate();
        }
        Assert.True(Drawn());
        Tell(VTEvents.C2L_HIDE_SCENE_UI);
        Assert.False(Drawn(), "the board stands over the jump ball's opening");
        Assert.False(rig.View.Board.IsShown);
        Tell(back);
        Assert.True(Drawn(), "the board did not come back at " + back);
        Tell(VTEvents.C2L_PVE_HIDE_FIGHT_UI);
        Tell(VTEvents.C2L_HIDE_SCENE_UI);
        Tell(back);
        Assert.False(Drawn(), "the scene's word brought the board back over a story");
        Tell(VTEvents.C2L_PVE_SHOW_FIGHT_UI);
        Assert.True(Drawn());
    }

    // The goal that ends a match can be booked after its last applied frame; the result screen reads the match's
    // score, and the board must not stay a goal behind it.
    [Fact]
    public void After_the_end_the_board_shows_a_goal_booked_after_the_last_frame()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        rig.View.ViewUpdate();
        Assert.Equal(0, rig.View.Board.LeftScore);
        var logic = ModelMatch.Instance.MatchLogic!;
        logic.LeftTeam!.ForceSetScore(2);
        rig.View.ViewUpdate();
        // Before the end the board follows the applied frames only.
        Assert.Equal(0, rig.View.Board.LeftScore);
        EventDispatchCenter.Instance.Dispatch(VTEvents.GAME_OVER);
        rig.World.Step(1f / 30);
        Assert.Equal(2, rig.View.Board.LeftScore);
        logic.RightTeam!.ForceSetScore(3);
        rig.View.ViewUpdate();
        Assert.Equal((2, 3), (rig.View.Board.LeftScore, rig.View.Board.RightScore));
    }

    // The match's delay and frame-rate figures: off when the view starts, on at the server queue's word, counted on
    // every drawn frame, and handed to the menus once at the end; a view that is cleared no longer hears the word.
    [Fact]
    public void The_match_figures_start_at_the_servers_word_and_go_to_the_menus_once_at_the_end()
    {
        var settings = Vantor.App.SettingMan.Instance;
        var reports = new List<object?[]>();
        Action<object?> onReport = o => reports.Add((object?[])o!);
        try
        {
            settings.IsNeedRecord = true;
            using (var rig = new Rig())
            {
                rig.View.Init(rig.Control, logicThreaded: false);
                Assert.False(settings.IsNeedRecord);
                EventDispatchCenter.Instance.Registry("C2L_SEND_FIGHT_FPS_DATA", onReport, true);
                ModelMatch.Instance.session = "fight-79";
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_STATISTICS_FIGHT_DATA);
                Assert.True(settings.IsNeedRecord);
                Assert.True(settings.mIsStartFPSStatistics);
                rig.View.ViewUpdate();
                EventDispatchCenter.Instance.Dispatch(VTEvents.GAME_OVER);
                rig.World.Step(1f / 30);
                EventDispatchCenter.Instance.Dispatch(VTEvents.GAME_OVER);
                rig.World.Step(1f / 30);
                var report = Assert.Single(reports);
                Assert.Equal((int)ModelMatch.Instance.MatchLogic!.CurPvpType, report[0]);
                Assert.Equal("fight-79", report[1]);
                Assert.False(settings.IsNeedRecord);
                Assert.False(settings.mIsStartFPSStatistics);
            }
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_STATISTICS_FIGHT_DATA);
            Assert.False(settings.IsNeedRecord);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry("C2L_SEND_FIGHT_FPS_DATA", onReport);
            ModelMatch.Instance.session = "";
            settings.IsNeedRecord = false;
            settings.mIsStartFPSStatistics = false;
        }
    }

    // An online match connects as soon as the fight screen is up, which the stage asks for before it builds the
    // view: the server queue's word that the figures start has gone by then, and the view still keeps and reports
    // them. A view over an offline queue keeps none.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_server_queue_started_before_the_view_still_gets_its_match_figures_reported(bool serverQueue, int expected)
    {
        var settings = Vantor.App.SettingMan.Instance;
        var reports = new List<object?[]>();
        Action<object?> onReport = o => reports.Add((object?[])o!);
        try
        {
            using var rig = new Rig();
            EventDispatchCenter.Instance.Registry("C2L_SEND_FIGHT_FPS_DATA", onReport, true);
            var offline = ModelMatch.Instance.mq;
            var queue = new Vantor.Net.ServerMQ(_ => { }, 3);
            if (serverQueue)
            {
                ModelMatch.Instance.mq = queue;
                queue.Init();
            }
            try
            {
                ModelMatch.Instance.session = "fight-80";
                rig.View.Init(rig.Control, logicThreaded: false);
                Assert.Equal(serverQueue, settings.IsNeedRecord);
                rig.View.ViewUpdate();
                EventDispatchCenter.Instance.Dispatch(VTEvents.GAME_OVER);
                rig.World.Step(1f / 30);
                Assert.Equal(expected, reports.Count);
                if (serverQueue)
                {
                    Assert.Equal("fight-80", reports[0][1]);
                }
            }
            finally
            {
                queue.ForceDisconnect();
                ModelMatch.Instance.mq = offline;
            }
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry("C2L_SEND_FIGHT_FPS_DATA", onReport);
            ModelMatch.Instance.session = "";
            settings.IsNeedRecord = false;
            settings.mIsStartFPSStatistics = false;
        }
    }

    // The tutorial's camera animation brings a camera held at a fixed pose back to following play.
    [Fact]
    public void The_tutorials_camera_request_returns_a_held_camera_to_following_play()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var camera = rig.View.MainCamera!;
        camera.SetFixed(new Vector3(0, 8, 12), Vector3.Zero);
        Assert.Equal(Vantor.View.ECameraMove.FixedPos, camera.CurMoveType);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_TUTORIAL_CAMERA_STATE_CHANGE, "tutorial_cam_1");
        rig.World.Step(1f / 30);
        Assert.Equal(Vantor.View.ECameraMove.Follow, camera.CurMoveType);
    }

    // The match raises every head change with one record it fills anew: two changes heard before the main thread's
    // next turn (two players in one step) each reach their own player, not the last one twice.
    [Fact]
    public void Two_head_changes_raised_with_the_matchs_one_record_before_a_frame_both_show()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var (a, b) = (ModelMatch.Instance.AllPlayer[0].guid, ModelMatch.Instance.AllPlayer[1].guid);
        var record = new Vantor.Match.PlayerStates.StateHelper.ChangeHeadEventData();
        record.PlayerGuid = a;
        record.HeadIndex = 2;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CHANGE_PLAYER_HEAD_MODEL, record);
        record.PlayerGuid = b;
        record.HeadIndex = 3;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CHANGE_PLAYER_HEAD_MODEL, record);
        rig.World.Step(1f / 30);
        Assert.Equal((2, 3), (rig.View.GetViewPlayerByGuid(a)!.RenderData.CurShowHeadIndex, rig.View.GetViewPlayerByGuid(b)!.RenderData.CurShowHeadIndex));
    }

    // A full-screen effect whose owner never closes it keeps the scene dark and holds the match's end from
    // sending its result; the server's word that the match is over ends it, whoever owns it. "event": the word as
    // the menus' bridge raises it; "wire": the match server's bodiless head with the match-over code, as the match
    // receives it (before, the match heard the code and raised nothing).
    [Theory]
    [InlineData("event")]
    [InlineData("wire")]
    public void The_servers_game_over_ends_a_full_screen_effect_its_owner_left_showing(string road)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var owner = ModelMatch.Instance.AllPlayer.First(p => p.guid != MatchKit.SelfGuid).guid;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, owner);
        rig.World.Step(1f / 30);
        Assert.Equal(owner, rig.View.GetScreenEffecPlayerId());
        if (road == "event")
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RECEIVE_SERVER_GAME_OVER, null);
        }
        else
        {
            byte[] word = [0, 0, 0, 0, 0x0C, 0x01, 4, 13, 1, 0, 0, 0];
            Assert.Equal(EFrameDatagramStatus.ServerError, ModelMatch.Instance.RecvPVPSync(word, word.Length, 268));
        }
        rig.World.Step(1f / 30);
        Assert.Equal(0, rig.View.GetScreenEffecPlayerId());
        // A new effect is taken again once the old one ended.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, MatchKit.SelfGuid);
        Assert.Equal(MatchKit.SelfGuid, rig.View.GetScreenEffecPlayerId());
    }

    // The server's word that the clients' check values differ puts the notice over the match at the next drawn
    // frame; it stays through a menu screen that clears the canvas and goes with the view.
    [Fact]
    public void The_servers_word_of_different_check_values_puts_the_out_of_step_notice_up()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var canvas = UiCanvas.Of(rig.World);
        rig.View.ViewUpdate();
        Assert.Null(canvas.Find(DesyncNotice.PanelId + "/Text"));
        var flagged = new Datagram().OutOfSync().Bytes();
        Assert.Equal(EFrameDatagramStatus.Ok, ModelMatch.Instance.RecvPVPSync(Datagram.InBuffer(flagged), flagged.Length, 0));
        rig.View.ViewUpdate();
        Assert.Equal(DesyncNotice.Message, canvas.Find(DesyncNotice.PanelId + "/Text")?.Text);
        Assert.True(rig.View.Desync.Shown);
        canvas.Clear();
        rig.View.ViewUpdate();
        Assert.True(rig.View.Desync.Shown);
        rig.View.Clear();
        Assert.Null(canvas.Find(DesyncNotice.PanelId + "/Text"));
    }

    // The result screen clears the canvas; a goal booked after it must still reach the board the user saw last.
    [Fact]
    public void A_cleared_board_comes_back_only_with_a_new_score()
    {
        using var world = new World();
        var board = new ScoreBoard();
        board.Init(world);
        var canvas = UiCanvas.Of(world);
        var frame = new MatchViewFrame { LeftScore = 0, RightScore = 0, MaxTime = 1800000, PassedTime = 10000 };
        board.Refresh(frame);
        canvas.Clear();
        frame.PassedTime = 30000;
        board.Refresh(frame);
        // The clock moved, the score did not: the result screen stays alone.
        Assert.Null(canvas.Find(ScoreBoard.PanelId + "/Score"));
        frame.LeftScore = 2;
        board.Refresh(frame);
        Assert.Equal("2", canvas.Find(ScoreBoard.PanelId + "/Score")!.Text);
        Assert.Equal("0", canvas.Find(ScoreBoard.PanelId + "/ScoreRight")!.Text);
        board.Clear();
        frame.LeftScore = 4;
        board.Refresh(frame);
        // Once the view has taken the board down, nothing brings it back.
        Assert.Null(canvas.Find(ScoreBoard.PanelId + "/Score"));
    }

    [Fact]
    public void Score_board_shows_scores_time_left_and_the_rules_shot_clock_rounded_up()
    {
        var board = new ScoreBoard();
        var frame = new MatchViewFrame { LeftScore = 12, RightScore = 9, MaxTime = 1800000, PassedTime = 55000, ShotClockLeft = 180000 };
        board.Refresh(frame);
        // 180 s - 5.5 s = 174.5 s: 2:54.
        Assert.Equal((12, 9, "2:54", 18), (board.LeftScore, board.RightScore, board.GameClock, board.ShotClock));
        frame.PassedTime = 155000;
        frame.ShotClockLeft = 80001;
        board.Refresh(frame);
        Assert.Equal(("2:44", 9), (board.GameClock, board.ShotClock));
        frame.ShotClockLeft = 0;
        board.Refresh(frame);
        Assert.Equal(0, board.ShotClock);
        // Rules without a shot clock show none.
        frame.ShotClockLeft = -1;
        board.Refresh(frame);
        Assert.Equal(-1, board.ShotClock);
        // A match without an end counts the time played.
        frame.MaxTime = int.MaxValue;
        board.Refresh(frame);
        Assert.Equal("0:15", board.GameClock);
    }

    [Fact]
    public void Score_board_shows_the_coming_overtime_from_its_entry_before_the_clock_gets_it()
    {
        var board = new ScoreBoard();
        // Regulation over: the clock's time left is 0, the rules show the overtime's minute.
        var frame = new MatchViewFrame { MaxTime = 1800000, PassedTime = 1800000, LeftViewTime = 600000, ShotClockLeft = -1 };
        board.Refresh(frame);
        Assert.Equal("1:00", board.GameClock);
        // The jump ball's reset extends the clock: both say the same again.
        frame.MaxTime = 2400000;
        frame.PassedTime = 1855000;
        frame.LeftViewTime = 545000;
        board.Refresh(frame);
        Assert.Equal("0:54", board.GameClock);
    }

    // The skill preview keeps no clock: its board shows none, where a training court without an end counts the
    // time played (the preview showed a clock counting up as well).
    [Theory]
    [InlineData(false, "0:16")]
    [InlineData(true, "")]
    public void The_board_shows_a_clock_only_where_the_rules_keep_one(bool preview, string shown)
    {
        var match = ModelMatch.Instance;
        var rules = match.MatchLogic;
        match.MatchLogic = preview ? new Vantor.Match.Rules.Logics.MatchLogicSkillPreview() : new Vantor.Match.Rules.Logics.MatchLogicTraining();
        try
        {
            using var world = new World();
            var board = new ScoreBoard();
            board.Init(world);
            var frame = new MatchViewFrame { MaxTime = int.MaxValue, PassedTime = 155000, ShotClockLeft = -1 };
            board.Refresh(frame);
            frame.PassedTime = 165000;
            board.Refresh(frame);
            Assert.Equal(shown, board.GameClock);
            Assert.Equal(shown, UiCanvas.Of(world).Find(ScoreBoard.PanelId + "/Clock")!.Text);
        }
        finally
        {
            match.MatchLogic = rules;
        }
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 180000)]
    public void The_frame_carries_the_shot_clock_only_where_the_rules_call_a_violation(bool violation, int expected)
    {
        var data = new Vantor.Match.Rules.Logics.SinglePVEFakeData { IsTrigger24Violation = violation };
        var logic = new Vantor.Match.Rules.Logics.MatchLogicPVE(data) { ViolationTime = 180000 };
        Assert.Equal(expected, logic.ShotClockLeft);
    }

    // The board's shot clock runs for the team holding the ball: through the opening jump ball nobody has held it
    // and the board showed the full "18"; a loose ball keeps what the board last showed.
    [Theory]
    // the teams that held the ball in turn (0 loose), the clock the board showed before, what it shows now
    [InlineData(new int[0], 120000, -1)]
    [InlineData(new[] { 2 }, -1, 130000)]
    [InlineData(new[] { 2, 0 }, 130000, 130000)]
    [InlineData(new[] { 2, 0, 1 }, 130000, 130000)]
    public void The_board_shows_a_shot_clock_only_once_a_team_has_held_the_ball(int[] holders, int before, int expected)
    {
        var data = new Vantor.Match.Rules.Logics.SinglePVEFakeData { IsTrigger24Violation = true };
        var logic = new Vantor.Match.Rules.Logics.MatchLogicPVE(data) { ViolationTime = 180000 };
        foreach (var team in holders)
        {
            logic.CurrentOwnTeamId = team;
            logic.ContinueOwnTime = 50000;
        }
        Assert.Equal(expected, MatchViewSnapshot.ShotClockShown(logic, before));
    }

    [Fact]
    public void A_held_ball_sits_in_the_holders_hand_and_a_free_ball_on_its_frame_position()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var frame = new MatchViewFrame { BallPosition = new IVector3(20000, 0, 50000) };
        // A new position pulls the ball halfway at once (the rest follows within 3 ms), never below its rest height.
        var before = rig.View.viewBall!.BallTrans.Position;
        rig.View.viewBall.ViewUpdate(frame, null);
        var half = Vector3.Lerp(before, new Vector3(-2f, 0f, 5f), 0.5f);
        Assert.Equal(new Vector3(half.X, Math.Max(half.Y, 0.166f), half.Z), rig.View.viewBall.BallTrans.Position);
        Assert.Equal(0, rig.View.viewBall.parentGUID);
        Assert.True(rig.View.viewBall.IsSelfMoving);
        var holder = rig.View.GetViewPlayerByGuid(MatchKit.SelfGuid)!;
        rig.View.viewBall.ViewUpdate(frame, holder);
        Assert.True(Vector3.Distance(holder.Figure.RightHand, rig.View.viewBall.BallTrans.Position) < 0.3f);
        Assert.Equal(MatchKit.SelfGuid, rig.View.viewBall.parentGUID);
        Assert.False(rig.View.viewBall.IsSelfMoving);
    }

    [Fact]
    public void Tab_passes_control_and_the_ring_and_camera_follow()
    {
        using var rig = new Rig();
        rig.Control.m_controlType = EControlType.TEAM;
        rig.View.Init(rig.Control, logicThreaded: false);
        var before = rig.Control.ControlPlayer!;
        rig.World.Input.SetKey(Key.Tab, true);
        rig.World.Step(1f / 30);
        var after = rig.Control.ControlPlayer!;
        Assert.NotEqual(before.guid, after.guid);
        Assert.Equal(before.teamId, after.teamId);
        rig.View.ViewUpdate();
        Assert.False(rig.View.GetViewPlayerByGuid(before.guid)!.IsControlled);
        Assert.True(rig.View.GetViewPlayerByGuid(after.guid)!.IsControlled);
        Assert.Same(rig.View.GetViewPlayerByGuid(after.guid)!.viewPlayerTrans, rig.View.MainCamera!.PlayerTarget);
    }

    [Fact]
    public void A_figure_plays_the_animation_its_state_names_when_the_data_has_it()
    {
        using var rig = new Rig();
        AnimationMgr.Instance.AddPlayerAnimations(new[] { new PlayerAnimation { m_AnimName = "tv_dunk_hang", length = 9000 } });
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        var other = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid + 1)!;
        player.lastFrame.aniInfo = new Vantor.Match.Model.Animations.PlayerAniInfo("dunk_hang", "tv_");
        other.lastFrame.aniInfo = new Vantor.Match.Model.Animations.PlayerAniInfo("no_such_clip", "tv_");
        rig.View.Init(rig.Control, logicThreaded: false);
        Assert.Equal("tv_dunk_hang", rig.View.GetViewPlayerByGuid(player.guid)!.Animation.Player.Current!.Name);
        Assert.Equal(ViewBasicAnimations.Idle, rig.View.GetViewPlayerByGuid(other.guid)!.Animation.Player.Current!.Name);
    }

    [Fact]
    public void A_figure_whose_state_names_a_knock_down_the_data_answers_only_by_its_authored_row_lies_on_the_floor()
    {
        using var rig = new Rig();
        var shooter = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid + 1)!;
        var dribbler = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid + 2)!;
        shooter.lastFrame.aniInfo = new Vantor.Match.Model.Animations.PlayerAniInfo("block_shoot_hit_down", "");
        dribbler.lastFrame.aniInfo = new Vantor.Match.Model.Animations.PlayerAniInfo("hit_down_dribble", "");
        rig.View.Init(rig.Control, logicThreaded: false);
        foreach (var p in new[] { shooter, dribbler })
        {
            var drawn = rig.View.GetViewPlayerByGuid(p.guid)!.Animation;
            Assert.Equal(ViewBasicAnimations.Down, drawn.Player.Current!.Name);
            Assert.True(drawn.CurrentPose().Lean < -30f, p.lastFrame.aniInfo!.AniName + " is drawn upright");
        }
    }

    [Theory]
    [InlineData(ECourtType.FULL)]
    [InlineData(ECourtType.HALF)]
    [InlineData(ECourtType.VerticalFull)]
    public void On_every_court_the_stick_moves_players_the_way_it_points_on_screen(ECourtType court)
    {
        using var rig = new Rig(court: court);
        rig.View.Init(rig.Control, logicThreaded: false);
        var camera = rig.View.MainCamera!;
        var look = camera.RenderCamera.Target - camera.Transform.Position;
        var forward = Vector3.Normalize(new Vector3(look.X, 0, look.Z));
        // The renderer's screen right for a camera with +y up.
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        Assert.True(Vector3.Dot(OnScreen(ViewInput.CalcYaw(1f, 0f)), right) > 0.99f, "right");
        Assert.True(Vector3.Dot(OnScreen(ViewInput.CalcYaw(0f, 1f)), forward) > 0.99f, "up");
        Assert.Equal(court == ECourtType.HALF ? ECameraMove.HALF_3 : ECameraMove.Follow, camera.CurMoveType);
    }

    // A yaw code's match direction as the match itself reads it (from +z, not from +x where the stick's code is
    // measured: the two differ by a quarter turn), in view space.
    private static Vector3 OnScreen(int yaw) => Vector3.Normalize(ViewSpace.ToView(IntMathTools.Input2Vec(yaw)));

    [Fact]
    public void A_check_run_builds_no_presentation()
    {
        using var rig = new Rig();
        ModelMatch.Instance.IsCheck = true;
        try
        {
            rig.View.Init(rig.Control, logicThreaded: false);
            rig.View.ViewUpdate();
            Assert.Empty(rig.View.viewPlayers);
            Assert.Null(rig.View.viewBall);
            Assert.Null(rig.View.MainCamera);
        }
        finally
        {
            ModelMatch.Instance.IsCheck = false;
        }
    }

    [Theory]
    [InlineData(ETeam.Right, ECourtType.FULL, true)]
    [InlineData(ETeam.Left, ECourtType.FULL, false)]
    [InlineData(ETeam.Left, ECourtType.VerticalFull, false)]
    [InlineData(ETeam.Left, ECourtType.HALF, true)]
    [InlineData(ETeam.None, ECourtType.FULL, false)]
    public void Shots_animate_the_hoop_their_side_attacks(ETeam team, ECourtType court, bool left)
    {
        Assert.Equal(left, ViewMatch.UsesLeftHoop(team, court));
    }

    [Fact]
    public void A_shot_hoop_animation_event_plays_the_named_state_on_the_attacked_hoop_after_the_dispatch()
    {
        using var rig = new Rig();
        Vantor.Configuration.Config.FightShootHoopAnimsDic[7] = new Vantor.Configuration.Tables.FightShootHoopAnims
        {
            id = 7, anim_name_none_flip = "board_middle", anim_name_flip_x = "dunk_02",
        };
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SHOOT_HOOP_ANIM, new ViewShootHoopAnimEvent(7, ETeam.Right, 1));
        // Queued: nothing happens inside the dispatch.
        Assert.Equal("", rig.View.LeftHoop.Playing);
        rig.World.Step(1f / 30);
        Assert.Equal("dunk_02", rig.View.LeftHoop.Playing);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SHOOT_HOOP_ANIM, new ViewShootHoopAnimEvent(7, ETeam.Left, 0));
        rig.World.Step(1f / 30);
        Assert.Equal("board_middle", rig.View.RightHoop.Playing);
        Assert.Equal("", new ViewShootHoopAnimEvent(99, ETeam.Left, 0).HoopAnimName);
        Vantor.Configuration.Config.FightShootHoopAnimsDic.Remove(7);
    }

    [Fact]
    public void A_ball_hitting_the_hoop_and_a_dunking_hand_play_on_the_attacked_hoop_after_the_queue_runs()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.BALL_HIT_HOOP, new Vantor.Match.Ball.ShootEvent { shootType = Vantor.Match.Ball.EShootType.ShootNormal, fakeScore = 3, teamId = (int)ETeam.Right });
        Assert.Equal("", rig.View.LeftHoop.Playing);
        rig.World.Step(1f / 30);
        Assert.Equal("board_middle", rig.View.LeftHoop.Playing);
        EventDispatchCenter.Instance.Dispatch(VTEvents.HAND_HIT_HOOP, new Vantor.Match.Ball.ShootEvent { shootType = Vantor.Match.Ball.EShootType.PutbackDunk, teamId = (int)ETeam.Left });
        rig.World.Step(1f / 30);
        Assert.Equal("dunk_01", rig.View.RightHoop.Playing);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CHANGE_HOOP_CHANGE_SHADER, new ViewHoopRenderChangeData { Parameter = 90, IsLeftHoop = false });
        rig.World.Step(1f / 30);
        Assert.Equal((EShowState.None, EShowState.SPAlpha), (rig.View.LeftHoop.CurShowState, rig.View.RightHoop.CurShowState));
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CHANGE_HOOP_RESET_SHADER, false);
        rig.World.Step(1f / 30);
        Assert.Equal(EShowState.None, rig.View.RightHoop.CurShowState);
    }

    // The shooting ball raises its meeting the hoop with one record of its own and fills it anew for the next shot
    // (whose start names no team), a dunking hand likewise: the hoop a waiting handler shakes is the one the shot
    // was raised for, though the next shot starts before the main thread's turn (a put-back, or several match
    // steps in one drawn frame).
    [Theory]
    [InlineData("BALL_HIT_HOOP", Vantor.Match.Ball.EShootType.ShootNormal, ETeam.Right, "board_middle", "")]
    [InlineData("HAND_HIT_HOOP", Vantor.Match.Ball.EShootType.PutbackDunk, ETeam.Left, "", "dunk_01")]
    public void A_hoop_hit_shakes_its_own_shots_hoop_though_the_record_is_filled_anew_before_the_frame(string evt, Vantor.Match.Ball.EShootType shot, ETeam team, string left, string right)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var record = new Vantor.Match.Ball.ShootEvent { shootType = shot, fakeScore = 3, teamId = (int)team };
        EventDispatchCenter.Instance.Dispatch(evt, record);
        (record.shootType, record.fakeScore, record.teamId) = (Vantor.Match.Ball.EShootType.ShootNormal, 2, (int)ETeam.None);
        rig.World.Step(1f / 30);
        Assert.Equal((left, right), (rig.View.LeftHoop.Playing, rig.View.RightHoop.Playing));
    }

    [Theory]
    [InlineData(2, ECourtType.VerticalFull, 0f, true)]
    [InlineData(1, ECourtType.VerticalFull, 1f, false)]
    [InlineData(2, ECourtType.FULL, 1f, false)]
    public void The_local_hoop_fades_only_under_the_vertical_follow_camera_and_comes_up_for_an_opponents_drive(int cameraType, ECourtType court, float start, bool fades)
    {
        using (Vantor.Core.Composition.Need<IViewMatchFacts>.Replace(new Vantor.Tests.Support.TestViewMatchFacts { Camera = () => cameraType }))
        {
            using var rig = new Rig(court: court);
            rig.View.Init(rig.Control, logicThreaded: false);
            Assert.Equal(start, rig.View.HoopAlphaFactor);
            rig.View.VFullHoopChangeAlpha(null);
            Assert.Equal(fades, rig.View.IsHoopFading);
            if (!fades)
            {
                return;
            }
            // Up over 1.8 s, then down again over 1.8 s.
            for (var i = 0; i < 54; i++)
            {
                rig.View.ViewUpdate();
                rig.World.Step(1f / 30);
            }
            Assert.InRange(rig.View.HoopAlphaFactor, 0.9f, 1f);
            for (var i = 0; i < 60; i++)
            {
                rig.View.ViewUpdate();
                rig.World.Step(1f / 30);
            }
            Assert.Equal(0f, rig.View.HoopAlphaFactor, 3);
            Assert.False(rig.View.IsHoopFading);
        }
    }

    // The fault: the table was re-keyed but the view kept its old guid, found no slot in the frame and stood still.
    [Fact]
    public void A_renamed_view_follows_its_player_and_a_taken_or_unknown_guid_changes_nothing()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var other = ModelMatch.Instance.AllPlayer.First(p => p.guid != MatchKit.SelfGuid);
        var old = other.guid;
        var view = rig.View.GetViewPlayerByGuid(old)!;
        view.playerInfo = new PlayerInfo(other.teamId, other.pvpPos, old, "", 0);
        var taken = MatchKit.SelfGuid;
        rig.View.ChangePlayerGuid(old, taken);
        rig.View.ChangePlayerGuid(old + 5000, old + 6000);
        Assert.Equal(10, rig.View.viewPlayers.Count);
        Assert.Same(view, rig.View.GetViewPlayerByGuid(old));
        Assert.Equal(old, view.Guid);

        var renamed = old + 7000;
        other.pvpInfo!.gamer!.id = renamed;
        rig.View.ChangePlayerGuid(old, renamed);
        Assert.Same(view, rig.View.GetViewPlayerByGuid(renamed));
        Assert.Null(rig.View.GetViewPlayerByGuid(old));
        Assert.Equal((renamed, renamed), (view.Guid, view.playerInfo.playerGuid));
        for (var n = 0; n < 2; n++)
        {
            rig.Clock.NextEngineFrame();
            rig.Source.Send(new GamerInput());
            rig.Source.Update();
        }
        rig.View.ViewUpdate();
        var at = other.lastFrame.position;
        Assert.True(rig.View.ShownFrame.IndexOf(view.Guid) >= 0);
        Assert.Equal(new Vector3(-at.x / 10000f, at.y / 10000f, at.z / 10000f), view.TargetPosition);
    }

    // The rules write "true" to show the players; the test is case-sensitive, so "True" hides them.
    [Theory]
    [InlineData("true", true)]
    [InlineData("all true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData("false", false)]
    public void Showing_all_players_takes_the_word_true_as_written(string text, bool shown)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        EventDispatchCenter.Instance.Dispatch(VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, "false");
        EventDispatchCenter.Instance.Dispatch(VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, text);
        PostedCalls.Run();
        Assert.Equal(shown, rig.View.AllViewPlayersShown);
        Assert.All(rig.View.viewPlayers.Values, v => Assert.Equal(shown, v.SceneObject.ActiveInHierarchy));
    }

    // A skin whose model has a template is drawn with a copy of it from the match's start, not only after a
    // switch; the faces the match asks for are switched on that copy, whose face meshes they are.
    [Fact]
    public void A_skin_with_a_model_template_has_its_model_from_the_start_and_its_faces_switch_on_it()
    {
        using var rig = new Rig();
        var skin = ModelMatch.Instance.AllPlayer[0].currentSkinId;
        const int ModelId = 990001, FaceRow = 990002;
        var oldSkin = Vantor.Configuration.Config.VtPlayerSkinDic.GetValueOrDefault(skin);
        Vantor.Configuration.Config.VtPlayerSkinDic[skin] = new Vantor.Configuration.Tables.VtPlayerSkin { id = skin, modeId = ModelId };
        Vantor.Configuration.Config.m_playerModelDict[ModelId] = new Vantor.Configuration.Tables.PlayerModel { id = ModelId, modeName = "test_body" };
        Vantor.Configuration.Config.FightPlayerFaceDic[FaceRow] = new Vantor.Configuration.Tables.FightPlayerFace { id = FaceRow, face_type = 2, priority = 1 };
        var template = new Vantor.Platform.Assets.Templates.ObjectTemplate("test_body", new Vantor.Platform.Assets.Templates.TemplateNode { Name = "test_body" });
        using var sources = Vantor.Core.Composition.Need<IPlayerModelSources>.Replace(new Vantor.Tests.Support.TestModelSources
        {
            Models = name => name == "test_body" ? template : null,
            Shaders = name => new Vantor.Platform.Assets.Shader(name),
            QualityLevel = () => 1,
        });
        try
        {
            rig.View.Init(rig.Control, logicThreaded: false);
            var views = rig.View.viewPlayers.Values.ToList();
            Assert.Contains(views, v => v.Model.currentSkinId != skin);
            foreach (var v in views)
            {
                Assert.Equal(v.Model.currentSkinId == skin, v.FBXTrans != null);
            }
            var view = views.First(v => v.Model.currentSkinId == skin);
            var model = view.FBXTrans!;
            Assert.Same(view.SceneObject, model.Parent);
            Assert.True(model.ActiveInHierarchy);
            Assert.Equal((int)ESceneLayer.Player, model.Layer);

            SceneObject Face(string name)
            {
                var o = rig.World.Create(name, model);
                o.AddComponent<SkinnedMeshRenderer>();
                return o;
            }
            var faces = new[] { Face("Head_Under_01"), Face("Head_Under_02") };
            view._UpdatePlayerFace(FaceRow);
            Assert.Equal(new[] { false, true }, faces.Select(f => f.ActiveSelf));
            view._UpdatePlayerFace(0);
            Assert.Equal(new[] { true, false }, faces.Select(f => f.ActiveSelf));
        }
        finally
        {
            Vantor.Configuration.Config.m_playerModelDict.Remove(ModelId);
            Vantor.Configuration.Config.FightPlayerFaceDic.Remove(FaceRow);
            if (oldSkin != null)
            {
                Vantor.Configuration.Config.VtPlayerSkinDic[skin] = oldSkin;
            }
            else
            {
                Vantor.Configuration.Config.VtPlayerSkinDic.Remove(skin);
            }
        }
    }

    [Fact]
    public void A_switch_list_rebuilds_its_entries_and_frees_models_once_a_skin_without_template_still_reports()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        var finished = new List<object?>();
        Action<object?> listen = finished.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SWITCH_PLAYER_FINISHED, listen, true);
        try
        {
            var players = ModelMatch.Instance.AllPlayer;
            var (a, b) = (players[1], players[2]);
            var freed = PlayerFBXManager.Instance.FreeRequests;
            // Typed as the rules send it (the change of ball owner's records are objects): a list read as an array
            // of switch records alone rebuilt nothing in a real match.
            object?[] list =
            {
                null,
                new ViewSwitchPlayerData { playerGUID = a.guid, playerId = a.currentPlayerID },
                null,
                new ViewSwitchPlayerData { playerGUID = b.guid, playerId = b.currentPlayerID },
                new ViewSwitchPlayerData { playerGUID = 987654, playerId = 1 },
            };
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_START_SWITCH_PLAYER_LIST, list);
            PostedCalls.Run();
            Assert.Equal(freed + 1, PlayerFBXManager.Instance.FreeRequests);
            Assert.Equal(new[] { a.guid, b.guid }, finished.Select(f => (int)((object[])f!)[0]));
            Assert.Equal(a.currentPlayerID, ((object[])finished[0]!)[1]);
            // The fixture's skins have no model template: the views stay without a model object, shown.
            var view = rig.View.GetViewPlayerByGuid(a.guid)!;
            Assert.Null(view.FBXTrans);
            Assert.True(view.Figure.Enabled);
            // Anything but a list of switches is passed over.
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_START_SWITCH_PLAYER_LIST, "no list");
            PostedCalls.Run();
            Assert.Equal(freed + 1, PlayerFBXManager.Instance.FreeRequests);

            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_START_SWITCH_PLAYER, new ViewSwitchPlayerData { playerGUID = a.guid, playerId = a.currentPlayerID });
            PostedCalls.Run();
            Assert.Equal(freed + 2, PlayerFBXManager.Instance.FreeRequests);
            Assert.Equal(3, finished.Count);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SWITCH_PLAYER_FINISHED, listen);
        }
    }

    [Fact]
    public void The_first_grey_command_clears_all_grey_the_second_greys_the_other_team()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        var self = ModelMatch.Instance.SelfTeamId;
        rig.View.SetEnemyGrayInfo(false);
        Assert.All(rig.View.viewPlayers.Values, v => Assert.Equal(v.Model.teamId != self, v.IsEnemyGray));
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ENEMY_SETGRAY, null);
        PostedCalls.Run();
        Assert.All(rig.View.viewPlayers.Values, v => Assert.False(v.IsEnemyGray));
        Assert.All(rig.View.viewPlayers.Values, v => Assert.Equal(0f, v.Figure.GrayFactor));
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ENEMY_SETGRAY, null);
        PostedCalls.Run();
        Assert.All(rig.View.viewPlayers.Values, v => Assert.Equal(v.Model.teamId != self ? 1f : 0f, v.Figure.GrayFactor));
    }

    // A skill's timeline switches a named full-screen effect object in front of the camera on and off; an argument
    // of another shape makes nothing.
    [Fact]
    public void A_direct_full_screen_effect_is_turned_on_and_off_in_front_of_the_camera()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        var camera = rig.View.MainCamera!;
        var made = new List<string>();
        camera.EffectSource = name =>
        {
            made.Add(name);
            return rig.View.SceneObject.World.Create(name);
        };
        var pair = new object?[] { "eff_jingtou_bg_dur", true };
        ModelMatch.Instance.Dispatch(VTEvents.C2V_DIRECT_FULL_SCREEN_EFFECT, new object?[] { 7, true });
        ModelMatch.Instance.Dispatch(VTEvents.C2V_DIRECT_FULL_SCREEN_EFFECT, pair);
        PostedCalls.Run();
        var effect = camera.FullScreenEffect("eff_jingtou_bg_dur");
        Assert.NotNull(effect);
        Assert.True(effect!.ActiveSelf);
        Assert.Equal(new[] { "eff_jingtou_bg_dur" }, made);
        pair[1] = false;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_DIRECT_FULL_SCREEN_EFFECT, pair);
        PostedCalls.Run();
        Assert.False(effect.ActiveSelf);
        Assert.Single(made);
    }

    // The match's word that a player defends actively shows the mark over his head, and only his.
    [Fact]
    public void An_active_defence_shows_the_mark_over_that_players_head()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        var defender = ModelMatch.Instance.AllPlayer[1];
        ModelMatch.Instance.DispatchForView(VTEvents.C2V_ACTIVE_DEFENCE, defender);
        ModelMatch.Instance.DispatchForView(VTEvents.C2V_ACTIVE_DEFENCE, "no player");
        PostedCalls.Run();
        foreach (var (guid, view) in rig.View.viewPlayers)
        {
            var shown = view.TryGetPlayerEffect(Vantor.View.EEffectBindToPlayer.ActiveDefence, out var mark) && mark!.SceneObject.ActiveSelf;
            Assert.True(shown == (guid == defender.guid), "player " + guid + (shown ? " shows" : " does not show") + " the mark");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_super_skill_event_other_than_a_player_and_skill_pair_shows_nothing(int shape)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        var shown = new List<object?>();
        Action<object?> listen = shown.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.V2L_PLAY_UI_EFFECT, listen, true);
        try
        {
            var player = ModelMatch.Instance.AllPlayer[0];
            var skill = new Vantor.Configuration.Tables.PlayerSkillBase { skill_screen_effect_show_type = 1, skill_screen_middle_effect_name = "mid" };
            object?[] args = shape switch
            {
                3 => new object?[] { player, skill, null },
                1 => new object?[] { skill, player },
                _ => new object?[] { player, skill },
            };
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SUPER_SKILL_EFFECT, args);
            PostedCalls.Run();
            if (shape > 0)
            {
                Assert.Empty(shown);
                return;
            }
            var sent = Assert.IsType<object?[]>(Assert.Single(shown));
            Assert.Equal(4, sent[0]);
            Assert.EndsWith("_mid", (string)sent[1]!);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.V2L_PLAY_UI_EFFECT, listen);
        }
    }

    // The match raises a skill's interface effect in one pair that it empties as soon as it has raised it: the
    // menus still get the effect at the next frame, at its place and with the player's skin, the forced show of a
    // move (its own row, refilled for the next) likewise.
    [Theory]
    [InlineData(Vantor.Match.PlayerStates.ESkillVerticalDrawingShowType.Middle, 4, "_mid")]
    [InlineData(Vantor.Match.PlayerStates.ESkillVerticalDrawingShowType.Right, 3, "_right")]
    public void A_super_skills_interface_effect_raised_in_the_matchs_emptied_pair_shows_at_the_next_frame(Vantor.Match.PlayerStates.ESkillVerticalDrawingShowType type, int id, string effect)
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var shown = new List<object?>();
        Action<object?> listen = shown.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.V2L_PLAY_UI_EFFECT, listen, true);
        try
        {
            var player = ModelMatch.Instance.AllPlayer[0];
            Vantor.Match.PlayerStates.StateHelper.TryDoForceSuperSkillEffect(player, new Vantor.Match.PlayerStates.ForcePlaySuperSkillEffect
            {
                ShowType = type, MiddleEffectName = "mid", RightEffectName = "right", LeftEffectName = "left",
            });
            Vantor.Match.PlayerStates.StateHelper.TryDoForceSuperSkillEffect(player, new Vantor.Match.PlayerStates.ForcePlaySuperSkillEffect
            {
                ShowType = Vantor.Match.PlayerStates.ESkillVerticalDrawingShowType.Middle, MiddleEffectName = "next",
            });
            Assert.Empty(shown);
            rig.World.Step(1f / 30);
            var skin = Vantor.Configuration.Config.GetVtPlayerSkin(player.currentSkinId)?.identification ?? "";
            Assert.Equal(new[] { $"{id} {skin}{effect}", $"4 {skin}_next" },
                shown.Select(o => Assert.IsType<object?[]>(o)).Select(a => $"{a[0]} {a[1]}").ToArray());
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.V2L_PLAY_UI_EFFECT, listen);
        }
    }

    // A final skill's dynamic background stands on the side away from its caster. The match raises it with a pair
    // holding the caster that it clears right after raising, and the camera's handler ran later from the queue:
    // it found no caster and always showed the left background.
    [Fact]
    public void A_skills_background_raised_in_the_matchs_cleared_pair_is_placed_by_its_caster()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        const int id = 987656;
        Vantor.Configuration.Config.PlayerSkillDynamicBackgroundDic[id] = new Vantor.Configuration.Tables.PlayerSkillDynamicBackground
        {
            id = id, dynamic_background_name_left = "bg_left", dynamic_background_name_right = "bg_right",
        };
        try
        {
            var camera = rig.View.MainCamera!;
            var made = new List<string>();
            camera.EffectSource = name =>
            {
                made.Add(name);
                return rig.World.Create(name);
            };
            // The caster stands left of the camera, where the right background goes; the view holds the figures.
            rig.View.DrivenByStage = true;
            var caster = ModelMatch.Instance.AllPlayer[0];
            var eye = camera.RenderCamera.Transform.Position;
            var forward = camera.RenderCamera.Target - eye;
            rig.View.GetViewPlayerByGuid(caster.guid)!.Transform.Position = eye + forward - Vector3.Cross(forward, Vector3.UnitY) * 0.5f;
            var pair = new object?[] { id, caster };
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_SP_EFFECT_BG, pair);
            pair[1] = null;
            Assert.Empty(made);
            rig.World.Step(1f / 30);
            Assert.Equal(new[] { "bg_right" }, made);
        }
        finally
        {
            Vantor.Configuration.Config.PlayerSkillDynamicBackgroundDic.Remove(id);
        }
    }

    [Fact]
    public void The_interface_clocks_move_with_the_match()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        PostedCalls.Start();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var logic = ModelMatch.Instance.MatchLogic!;
        logic.GameMaxTime = 1200000;
        rig.View.ViewUpdate();
        var before = Vantor.Lua.LuaDataAgent.GameTime;
        for (var n = 0; n < 70; n++)
        {
            rig.Clock.NextEngineFrame();
            rig.Source.Send(new GamerInput());
            rig.Source.Update();
        }
        rig.View.ViewUpdate();
        Assert.Equal(logic.GamePassedTime / 10000, Vantor.Lua.LuaDataAgent.GameTime);
        Assert.True(Vantor.Lua.LuaDataAgent.GameTime > before);
        Assert.Equal((logic.LeftViewGameTime + 9999) / 10000, Vantor.Lua.LuaDataAgent.LeftTime);
    }

    // The menus show each team-mate's final-skill key: records of their own, made for the team-mates only and
    // refreshed from the skill manager each drawn frame; the match's key records and statuses are left as the match
    // keeps them. The test roster's keys carry no skills: two team-mates get one on their fifth key here.
    [Fact]
    public void The_team_mates_final_skill_keys_are_fed_to_the_menus_in_records_of_their_own()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        // The view feeds the menus every drawn frame; this roster's keys are empty, so nothing is fed.
        Assert.Empty(Vantor.Lua.LuaDataAgent.FightData.TeammateFire5SkillDataDic);
        var match = ModelMatch.Instance;
        var mates = match.AllPlayer.Where(p => p.teamId == match.SelfTeamId && p.guid != MatchKit.SelfGuid).ToList();
        // A skill row with a plain cool-down, for this test only.
        const int keySkillId = 100102;
        var skillRows = typeof(Vantor.Configuration.Config).GetField("_skillBaseConfig", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        var previousRows = skillRows.GetValue(null);
        skillRows.SetValue(null, new Dictionary<int, Vantor.Configuration.Tables.PlayerSkillBase> { [keySkillId] = new() { skill_id = keySkillId, skill_cd = 90000 } });
        try
        {
            var keys = match.AllPlayer.ToDictionary(p => p, p => new PlayerSkillInputData?[PlayerSkillInput.KeyCount]);
            foreach (var p in match.AllPlayer.Where(p => !mates.Skip(2).Contains(p)))
            {
                keys[p][FightUiFeed.Fire5Slot] = new PlayerSkillInputData(keySkillId);
            }
            var fed = new Dictionary<int, PlayerSkillInputData>();
            bool Feed() => FightUiFeed.FeedTeammateSkills(match.AllPlayer, match.SelfTeamId, MatchKit.SelfGuid, fed, p => keys[p]);

            // Not the controlled player, not the opponents, not a mate whose key is empty.
            Assert.True(Feed());
            Assert.Equal(mates.Take(2).Select(p => p.guid).Order(), fed.Keys.Order());
            var mate = mates[0];
            var key = keys[mate][FightUiFeed.Fire5Slot]!;
            Assert.NotSame(key, fed[mate.guid]);
            Assert.Equal(ESkillStatus.NotReady, fed[mate.guid].status);
            Assert.False(Feed());

            // The mate's skill gets a status: the record shows its state; the status itself, left stale on purpose,
            // is not re-evaluated (that would be the view writing into the match).
            SkillManager.Instance.InitPlayerSkillCD(mate, 0);
            var status = new SkillManager.SkillStatus { skillID = keySkillId, lastTime = 0, isUseing = true, status = ESkillStatus.InCd };
            SkillManager.Instance.GetPlayerStatusList(mate)!.Add(status);
            Assert.True(Feed());
            Assert.True(fed[mate.guid].IsUseing);
            Assert.Equal(ESkillStatus.Ready, fed[mate.guid].status);
            Assert.Equal(ESkillStatus.InCd, status.status);
            Assert.False(key.IsUseing);
            Assert.False(Feed());

            // Another skill on the key: a new record.
            var before = fed[mate.guid];
            keys[mate][FightUiFeed.Fire5Slot] = new PlayerSkillInputData(keySkillId + 1);
            Assert.True(Feed());
            Assert.NotSame(before, fed[mate.guid]);
            Assert.Equal(keySkillId + 1, fed[mate.guid].SkillId);
        }
        finally
        {
            skillRows.SetValue(null, previousRows);
        }
    }

    // The team-mates' key records belong to one match. A second match of the run (another roster: three a side
    // after five) would otherwise show the menus a mate it doesn't have, with the cool-down he had in the first.
    [Fact]
    public void The_team_mates_key_records_of_a_match_are_not_left_to_the_next()
    {
        var fed = Vantor.Lua.LuaDataAgent.FightData.TeammateFire5SkillDataDic;
        // A mate of an earlier match, as its view fed him.
        fed[-99] = new PlayerSkillInputData(100102) { status = ESkillStatus.Ready };
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        Assert.Empty(fed);

        // This match's mates, fed into the menus' own records as the view feeds them, go with its view.
        var match = ModelMatch.Instance;
        var keys = new PlayerSkillInputData?[PlayerSkillInput.KeyCount];
        keys[FightUiFeed.Fire5Slot] = new PlayerSkillInputData(100102);
        Assert.True(FightUiFeed.FeedTeammateSkills(match.AllPlayer, match.SelfTeamId, MatchKit.SelfGuid, fed, _ => keys));
        Assert.Equal(4, fed.Count);
        rig.View.Clear();
        Assert.Empty(fed);
    }

    // The records follow who the user's team-mates are now. A switch to a team-mate (team control, a replay's
    // "Follow next") left that player's record, so the line of team-mates' final skills named the user's own
    // player; following a player of the other side left the whole first side on it beside the new one.
    [Fact]
    public void A_change_of_the_controlled_player_or_his_side_drops_the_records_of_those_no_longer_his_team_mates()
    {
        using var rig = new Rig();
        rig.View.Init(rig.Control, logicThreaded: false);
        var match = ModelMatch.Instance;
        var keys = new PlayerSkillInputData?[PlayerSkillInput.KeyCount];
        keys[FightUiFeed.Fire5Slot] = new PlayerSkillInputData(100102);
        var fed = new Dictionary<int, PlayerSkillInputData>();
        int[] MatesOf(int team, int controlled) => match.AllPlayer.Where(p => p.teamId == team && p.guid != controlled).Select(p => p.guid).Order().ToArray();

        Assert.True(FightUiFeed.FeedTeammateSkills(match.AllPlayer, match.SelfTeamId, MatchKit.SelfGuid, fed, _ => keys));
        Assert.Equal(MatesOf(match.SelfTeamId, MatchKit.SelfGuid), fed.Keys.Order());

        var mate = match.AllPlayer.First(p => p.teamId == match.SelfTeamId && p.guid != MatchKit.SelfGuid);
        Assert.True(FightUiFeed.FeedTeammateSkills(match.AllPlayer, match.SelfTeamId, mate.guid, fed, _ => keys));
        Assert.Equal(MatesOf(match.SelfTeamId, mate.guid), fed.Keys.Order());

        var other = match.AllPlayer.First(p => p.teamId != match.SelfTeamId);
        Assert.True(FightUiFeed.FeedTeammateSkills(match.AllPlayer, other.teamId, other.guid, fed, _ => keys));
        Assert.Equal(MatesOf(other.teamId, other.guid), fed.Keys.Order());
        Assert.False(FightUiFeed.FeedTeammateSkills(match.AllPlayer, other.teamId, other.guid, fed, _ => keys));

        // A key that lost its skill shows nothing any more.
        var empty = new PlayerSkillInputData?[PlayerSkillInput.KeyCount];
        Assert.True(FightUiFeed.FeedTeammateSkills(match.AllPlayer, other.teamId, other.guid, fed, _ => empty));
        Assert.Empty(fed);
    }

    [Theory]
    [InlineData(0, 600000, true)]
    [InlineData(0, 100000, true)]
    [InlineData(0, 99999, false)]
    [InlineData(1, 600000, false)]
    public void No_trick_shows_in_overtime_or_with_less_than_the_shows_delay_left(int overtimes, int left, bool shows)
    {
        using var rig = new Rig();
        var logic = ModelMatch.Instance.MatchLogic!;
        var constants = ModelMatch.FightConst;
        var kept = constants.fight_delay_end_surprise_time;
        constants.fight_delay_end_surprise_time = 100000;
        try
        {
            logic.GameMaxTime = logic.GamePassedTime + left;
            logic.OverTimeCount = overtimes;
            Assert.Equal(shows, ViewMatch.TrickMayShow(logic));
        }
        finally
        {
            constants.fight_delay_end_surprise_time = kept;
        }
    }

    [Fact]
    public void A_second_show_of_a_trick_reuses_its_panel()
    {
        using var rig = new Rig();
        Vantor.Platform.Assets.Templates.ComponentRegistry.Register<ViewTrickItem>();
        var node = new Vantor.Platform.Assets.Templates.TemplateNode { Name = "sp_trick_test" };
        node.Components.Add(new Vantor.Platform.Assets.Templates.StoredComponent(nameof(ViewTrickItem)));
        var made = 0;
        var layer = rig.World.Create("TopLayer");
        var entity = new ViewTrickEntity
        {
            EffectParent = layer,
            TemplateSource = name =>
            {
                made++;
                return name == "sp_trick_test" ? new Vantor.Platform.Assets.Templates.ObjectTemplate(name, node) : null;
            },
            TextureSource = static _ => null,
        };
        var trick = new Vantor.Configuration.Tables.PlayerSkillTrick { id = 9901, trick_prefab_name = "sp_trick_test" };
        Vantor.Configuration.Config.PlayerSkillTrickDic[trick.id] = trick;
        Vantor.Configuration.Config.PlayerSkillTrickContainerDic[9902] = new Vantor.Configuration.Tables.PlayerSkillTrickContainer { id = 9902, base_trick_id = trick.id };
        try
        {
            var scorer = ModelMatch.Instance.AllPlayer[0].guid;
            entity.PlayTrick(scorer, 9902);
            var panel = Assert.Single(entity.Panels).Value;
            Assert.Same(layer, panel.SceneObject.Parent);
            // The end of the show puts the panel away; the next show of the trick takes it out again.
            PostedCalls.Start();
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_DISABLE_LAST_TRICK_ITEM_GO, null);
            PostedCalls.Run();
            Assert.False(panel.SceneObject.ActiveSelf);
            entity.PlayTrick(scorer, 9902);
            Assert.Same(panel, Assert.Single(entity.Panels).Value);
            Assert.True(panel.SceneObject.ActiveSelf);
            Assert.Equal(1, made);
            // An unknown container, or an argument of another type, shows nothing.
            entity.PlayTrick(scorer, 1);
            entity.PlayTrick(scorer, "9902");
            Assert.Equal(1, made);
        }
        finally
        {
            entity.Clear();
            Vantor.Configuration.Config.PlayerSkillTrickDic.Remove(trick.id);
            Vantor.Configuration.Config.PlayerSkillTrickContainerDic.Remove(9902);
        }
    }

    /// <summary>The tricks of the roster's first ten characters, each with the character whose final skill shows it.</summary>
    public static TheoryData<int, int> ShippedTricks => new() { { 1, 1001 }, { 2, 1002 }, { 3, 1003 }, { 4, 1004 }, { 5, 1005 }, { 6, 1006 }, { 7, 1007 }, { 8, 1008 }, { 9, 1009 }, { 10, 1010 } };

    [Theory]
    [MemberData(nameof(ShippedTricks))]
    public void A_shipped_trick_shows_its_panel_with_the_characters_picture_and_a_picture_on_every_face(int trickId, int character)
    {
        using var rig = new Rig();
        Vantor.Platform.Assets.Templates.ComponentRegistry.Register<ViewTrickItem>();
        Vantor.Platform.Assets.Templates.ComponentRegistry.Register<UiRect>();
        Vantor.Platform.Assets.Templates.ComponentRegistry.Register<RawImage>();
        var bundles = Path.Combine(ContentFolder(), "bundles");
        var missing = new List<string>();
        var entity = new ViewTrickEntity
        {
            EffectParent = rig.World.Create("TopLayer"),
            TemplateSource = name =>
            {
                var file = Path.Combine(bundles, "prefab.ab", name + ".prefab.json");
                if (File.Exists(file))
                {
                    return Vantor.Platform.Assets.Templates.TemplateReader.Read(name, File.ReadAllText(file));
                }
                missing.Add(name);
                return null;
            },
            TextureSource = name =>
            {
                var file = Path.Combine(bundles, "texture.ab", name + ".png");
                if (File.Exists(file))
                {
                    return Vantor.Platform.Assets.PngDecoder.Decode(name, File.ReadAllBytes(file));
                }
                missing.Add(name);
                return null;
            },
        };
        // The shipped rows, as the stream pass would load them for a match.
        var trick = Shipped<Vantor.Configuration.Tables.PlayerSkillTrick>("player_skill_trick").Single(t => t.id == trickId);
        var npcs = Shipped<Vantor.Configuration.Tables.SceneBgNpc>("scene_bg_npc");
        var skins = Shipped<Vantor.Configuration.Tables.VtPlayerSkin>("vt_player_skin").Where(s => s.vt_player_id == character && s.modeId < 900).ToList();
        Assert.NotEmpty(skins);
        var scene = new Vantor.Configuration.Tables.SceneModel();
        scene.npc_ids.AddRange(npcs.Select(n => n.id));
        var scorer = ModelMatch.Instance.AllPlayer[0];
        var keptSkin = scorer.currentSkinId;
        var added = new List<int>();
        foreach (var skin in skins)
        {
            if (Vantor.Configuration.Config.VtPlayerSkinDic.TryAdd(skin.id, skin))
            {
                added.Add(skin.id);
            }
        }
        var addedNpcs = npcs.Where(n => Vantor.Configuration.Config.SceneBgNpcDic.TryAdd(n.id, n)).Select(n => n.id).ToList();
        try
        {
            foreach (var skin in skins)
            {
                scorer.currentSkinId = skin.id;
                Assert.True(entity.TryPlayTrick(scorer.guid, trick, scene), "skin " + skin.id);
                var panel = Assert.Single(entity.Panels).Value;
                Assert.Equal(trick.surprise_num, panel.SurpriseImage.Count);
                Assert.All(panel.SurpriseImage, face => Assert.NotNull(face?.texture));
                Assert.NotEmpty(panel.BgImage);
                var picture = panel.MainCharacterObject?.GetComponentInChildren<RawImage>();
                Assert.Equal(skin.trick_main_tex_name, picture?.texture?.Name);
                // The faces a skin would lend a show, when the picking takes players.
                Assert.NotNull(entity.TextureSource(skin.trick_surprise_tex_name));
            }
            Assert.Empty(missing);
        }
        finally
        {
            scorer.currentSkinId = keptSkin;
            entity.Clear();
            added.ForEach(id => Vantor.Configuration.Config.VtPlayerSkinDic.Remove(id));
            addedNpcs.ForEach(id => Vantor.Configuration.Config.SceneBgNpcDic.Remove(id));
        }
    }

    // Each match made its own panel of a trick on the main interface's top layer, which is made once a process, and
    // left it there hidden: one more panel a match, each built in the show's frame (some 14 KB); and each show made
    // the character's picture anew.
    [Fact]
    public void A_later_matchs_show_of_a_trick_takes_the_panel_and_picture_its_layer_kept()
    {
        using var rig = new Rig();
        Vantor.Platform.Assets.Templates.ComponentRegistry.Register<ViewTrickItem>();
        Vantor.Platform.Assets.Templates.ComponentRegistry.Register<UiRect>();
        Vantor.Platform.Assets.Templates.ComponentRegistry.Register<RawImage>();
        var bundles = Path.Combine(ContentFolder(), "bundles");
        var asked = new List<string>();
        var layer = rig.World.Create("TopLayer");
        ViewTrickEntity Entity() => new()
        {
            EffectParent = layer,
            TemplateSource = name =>
            {
                asked.Add(name);
                var file = Path.Combine(bundles, "prefab.ab", name + ".prefab.json");
                return File.Exists(file) ? Vantor.Platform.Assets.Templates.TemplateReader.Read(name, File.ReadAllText(file)) : null;
            },
            TextureSource = name =>
            {
                var file = Path.Combine(bundles, "texture.ab", name + ".png");
                return File.Exists(file) ? Vantor.Platform.Assets.PngDecoder.Decode(name, File.ReadAllBytes(file)) : null;
            },
        };
        var trick = Shipped<Vantor.Configuration.Tables.PlayerSkillTrick>("player_skill_trick").Single(t => t.id == 1);
        var skin = Shipped<Vantor.Configuration.Tables.VtPlayerSkin>("vt_player_skin").First(s => s.vt_player_id == 1001 && s.modeId < 900);
        var npcs = Shipped<Vantor.Configuration.Tables.SceneBgNpc>("scene_bg_npc");
        var scene = new Vantor.Configuration.Tables.SceneModel();
        scene.npc_ids.AddRange(npcs.Select(n => n.id));
        var scorer = ModelMatch.Instance.AllPlayer[0];
        var keptSkin = scorer.currentSkinId;
        var addedSkin = Vantor.Configuration.Config.VtPlayerSkinDic.TryAdd(skin.id, skin);
        var addedNpcs = npcs.Where(n => Vantor.Configuration.Config.SceneBgNpcDic.TryAdd(n.id, n)).Select(n => n.id).ToList();
        var first = Entity();
        ViewTrickEntity? second = null;
        try
        {
            scorer.currentSkinId = skin.id;
            Assert.True(first.TryPlayTrick(scorer.guid, trick, scene));
            var panel = Assert.Single(first.Panels).Value;
            var holder = Assert.IsType<SceneObject>(panel.MainCharacterObject);
            var picture = holder.GetComponentInChildren<RawImage>();
            Assert.Equal(skin.trick_main_tex_name, picture?.texture?.Name);
            first.Clear();
            Assert.False(panel.SceneObject.ActiveSelf);
            var (askedBefore, onLayer, inHolder) = (asked.Count, layer.Children.Count, holder.Children.Count);

            second = Entity();
            Assert.True(second.TryPlayTrick(scorer.guid, trick, scene));
            Assert.Same(panel, Assert.Single(second.Panels).Value);
            Assert.True(panel.SceneObject.ActiveSelf);
            Assert.Same(picture, holder.GetComponentInChildren<RawImage>());
            Assert.Equal(skin.trick_main_tex_name, picture?.texture?.Name);
            Assert.Equal((askedBefore, onLayer, inHolder), (asked.Count, layer.Children.Count, holder.Children.Count));
        }
        finally
        {
            scorer.currentSkinId = keptSkin;
            first.Clear();
            second?.Clear();
            if (addedSkin)
            {
                Vantor.Configuration.Config.VtPlayerSkinDic.Remove(skin.id);
            }
            addedNpcs.ForEach(id => Vantor.Configuration.Config.SceneBgNpcDic.Remove(id));
        }
    }

    private static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantor.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "content");
    }

    private static List<T> Shipped<T>(string table)
    {
        var file = Path.Combine(ContentFolder(), "tables", table + ".json");
        var json = string.Join('\n', File.ReadAllLines(file).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)));
        return System.Text.Json.JsonSerializer.Deserialize<List<T>>(json, new System.Text.Json.JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
    }

    // The view hears the match's words on its own thread, through the posted-call queue; these cases run it.
    private static class PostedCalls
    {
        public static void Start()
        {
            KyTest.isInServer = false;
            Loom.Initialize();
        }

        public static void Run() => Loom.Current!.RunPosted();
    }
    // A user's special move blocked on a half court: the match asks for the half court's reset camera, and the
    // camera comes back through the reset camera of the distance the user plays at.
    [Theory]
    [InlineData(0, "sp_pdjt_4", "half_base2")]
    [InlineData(1, "sp_pdjt_2", "half_base")]
    public void A_half_courts_camera_reset_by_the_match_comes_back_at_the_users_distance(int distance, string reset, string back)
    {
        using var rig = new InputRig(EMatchType.PVP, ECourtType.HALF);
        var view = rig.World.Create("MatchBase").AddComponent<ViewMatch>();
        try
        {
            view.DrivenByStage = true;
            view.Init(rig.Input.Control!, logicThreaded: false);
            var camera = view.MainCamera!;
            camera.HalfCameraDistance = distance;
            for (var i = 0; i < 75; i++)
            {
                rig.World.Step(1f / 30);
                view.ViewUpdate();
            }
            Assert.Equal(back, camera.CurrentRecord!.keyWord);
            // What the match asks for, as the camera takes it (the rig stands where the reset camera heads, so the
            // next drawn frame hands back to the base at once).
            object? asked = null;
            Action<object?> take = o => asked = o;
            EventDispatchCenter.Instance.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, take, true);
            try
            {
                Vantor.Match.PlayerStates.StateHelper.DoResetFollowCamera(true);
            }
            finally
            {
                EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, take);
            }
            camera.SwitchView(asked);
            Assert.Equal(reset, camera.CurrentRecord!.keyWord);
            rig.World.Step(1f / 30);
            view.ViewUpdate();
            Assert.Equal(back, camera.CurrentRecord!.keyWord);
        }
        finally
        {
            view.Clear();
        }
    }
}
