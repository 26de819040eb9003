using System.Numerics;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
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
        Assert.Equal("  2                0", canvas.Find(ScoreBoard.PanelId + "/Score")!.Text);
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

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 180000)]
    public void The_frame_carries_the_shot_clock_only_where_the_rules_call_a_violation(bool violation, int expected)
    {
        var data = new Vantor.Match.Rules.SinglePVEFakeData { IsTrigger24Violation = violation };
        var logic = new Vantor.Match.Rules.MatchLogicPVE(data) { ViolationTime = 180000 };
        Assert.Equal(expected, logic.ShotClockLeft);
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
        player.lastFrame.aniInfo = new Vantor.Match.Model.PlayerAniInfo("dunk_hang", "tv_");
        other.lastFrame.aniInfo = new Vantor.Match.Model.PlayerAniInfo("no_such_clip", "tv_");
        rig.View.Init(rig.Control, logicThreaded: false);
        Assert.Equal("tv_dunk_hang", rig.View.GetViewPlayerByGuid(player.guid)!.Animation.Player.Current!.Name);
        Assert.Equal(ViewBasicAnimations.Idle, rig.View.GetViewPlayerByGuid(other.guid)!.Animation.Player.Current!.Name);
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

    [Theory]
    [InlineData(2, ECourtType.VerticalFull, 0f, true)]
    [InlineData(1, ECourtType.VerticalFull, 1f, false)]
    [InlineData(2, ECourtType.FULL, 1f, false)]
    public void The_local_hoop_fades_only_under_the_vertical_follow_camera_and_comes_up_for_an_opponents_drive(int cameraType, ECourtType court, float start, bool fades)
    {
        var previous = ViewMatch.CameraTypeSource;
        ViewMatch.CameraTypeSource = () => cameraType;
        try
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
        finally
        {
            ViewMatch.CameraTypeSource = previous;
        }
    }
}
