using System.Numerics;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// The goal's instant replay through the match view's own answers to the rules, headless: the view installs them on
/// the match logic when it starts and takes them off when it clears; with the default switch a goal's celebration
/// lasts its 3 s and one more, and one second in the view replays, from the match time less the celebration's whole
/// seconds, the ball and the figures where it recorded them; the end of the celebration archives the recording; the
/// rules' end waits while a final skill's screen effect shows. And a figure lent to the opening show's rigs.
/// </summary>
[Collection("Match")]
public sealed class GoalReplayTests
{
    [Fact]
    public void A_goals_celebration_replays_the_ball_and_the_figures_where_they_were_recorded()
    {
        using var kit = new MatchKit(new FightConstParameter { pvp_celebrate_duration = 30000 });
        InputRig.ResetShared();
        var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        var clock = new StepClock(33);
        var match = ModelMatch.Instance;
        match.OfflineClock = clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = 10 };
        data.MatchInfos.AddRange(MatchKit.Entries(10));
        Assert.True(match.TrainingMatchBegin(data));
        var source = (StandaloneMQBase)match.mq!;
        var control = new ControlData(MatchKit.SelfGuid);
        control.InitPlayers(match.AllPlayer.Where(p => p.teamId == match.GetPlayerById(MatchKit.SelfGuid)!.teamId).ToList());
        var view = world.Create("MatchBase").AddComponent<ViewMatch>();
        view.DrivenByStage = true;
        var replay = ViewReplayManager.instance;
        var playback = RuntimeConfig.EnablePlayback;
        try
        {
            Assert.True(RuntimeConfig.EnablePlayback, "the instant replay is on by default");
            view.Init(control, logicThreaded: false);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var logic = match.MatchLogic!;
            var presentation = view.MatchPresentation!;
            Assert.Same(presentation, logic.Presentation);

            // Four seconds of play, each view frame recorded.
            void Frame()
            {
                clock.NextEngineFrame();
                source.Send(new GamerInput());
                source.Update();
                view.ViewUpdate();
                world.Step(1f / 30f);
            }
            for (var i = 0; i < 120; i++)
            {
                Frame();
            }
            var recorded = replay.TimeList.Count;
            Assert.True(recorded > 60, $"recorded {recorded}, ball time {view.ShownFrame.BallFrameTime}, match time {match.CurrentFrameTime}");

            // The goal: the celebration is run frame by frame as the rules run it, on the frame loop.
            logic.ForceSetChangeReson(ESwitchReason.GOAL);
            var celebrate = new CelebrateAction(logic);
            // A frame the match applied: the celebration advances by its time step.
            var applied = logic.serverFrameCount;
            while (applied > 0 && match.GetFrameDeltaTime(applied) == 0)
            {
                applied--;
            }
            var frame = new Vantor.Protocol.PVPFrame { frameCount = applied };
            var step = match.GetFrameDeltaTime(frame.frameCount);
            Assert.True(step > 0);
            var atGoal = match.CurrentFrameTime;
            var calls = 0;
            var startedAt = -1;
            float shownClock = 0;
            Vector3 ballShown = default;
            var figure = view.viewPlayers.Values.First();
            Vector3 figureShown = default;
            while (!celebrate.IsActionDone && calls < 1000)
            {
                celebrate.DoAction(frame);
                calls++;
                if (startedAt < 0 && replay.isInReplay)
                {
                    startedAt = calls;
                    // Elsewhere at the start (the ball in the hoop, the figure celebrating): the replay puts them back.
                    ViewBallHelper.Ball!.LocalPosition = new Vector3(40, 40, 40);
                    figure.viewPlayerTrans.LocalPosition = new Vector3(-40, 0, 40);
                }
                view.ViewUpdate();
                world.Step(1f / 30f);
                if (replay.isInReplay && replay.TimeList.Count > 0)
                {
                    shownClock = replay.StartTime;
                    ballShown = ViewBallHelper.Ball!.LocalPosition;
                    figureShown = figure.viewPlayerTrans.LocalPosition;
                }
            }
            Assert.True(celebrate.IsSucceed);
            // 3 s and one more.
            Assert.Equal(40000, celebrate.Duration);
            Assert.Equal((40000 + step - 1) / step, calls);
            // Asked in the first call past one second, run from the main-thread queue by the next frame's drain.
            Assert.Equal(10000 / step + 1, startedAt - 1);
            Assert.Equal(1, presentation.ReplaysStarted);
            Assert.Equal(Environment.CurrentManagedThreadId, presentation.LastReplayThread);
            Assert.Equal((atGoal - 30000) / 10000f, shownClock, 3);
            // Shown where they were recorded, not where they were put.
            Assert.NotEqual(new Vector3(40, 40, 40), ballShown);
            Assert.NotEqual(new Vector3(-40, 0, 40), figureShown);
            // Cleared at the celebration's end: the recording went to the archive and a new one records.
            Assert.False(replay.isInReplay);
            Assert.Equal(recorded, replay.AllData[^1].timeList.Count);

            // The end of the match waits for a final skill's screen effect.
            var guid = figure.Guid;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, guid);
            Assert.True(logic.Presentation!.IsScreenEffectPlaying);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, guid);
            Assert.False(logic.Presentation.IsScreenEffectPlaying);

            view.Clear();
            Assert.Null(logic.Presentation);
            Assert.Empty(replay.AllData);
        }
        finally
        {
            RuntimeConfig.EnablePlayback = playback;
            source.UnInit();
            if (view.Inited)
            {
                view.Clear();
            }
            world.Dispose();
            EngineWorld.Current = null;
            InputRig.ResetShared();
        }
    }

    // The opening show borrows a figure: while a rig holds it the match does not move it, and given back it stands
    // where the 5-against-5 show leaves its position, facing as the show leaves it; an animation already playing is
    // not started again.
    [Fact]
    public void A_figure_lent_to_the_opening_show_is_left_to_its_rig_and_comes_back_to_its_final_place()
    {
        using var kit = new MatchKit(new FightConstParameter());
        var fight = ModelMatch.FightConst;
        InputRig.ResetShared();
        var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        var clock = new StepClock(33);
        var match = ModelMatch.Instance;
        match.OfflineClock = clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = 10 };
        data.MatchInfos.AddRange(MatchKit.Entries(10));
        Assert.True(match.TrainingMatchBegin(data));
        var source = (StandaloneMQBase)match.mq!;
        var control = new ControlData(MatchKit.SelfGuid);
        control.InitPlayers(match.AllPlayer.Where(p => p.teamId == match.GetPlayerById(MatchKit.SelfGuid)!.teamId).ToList());
        var view = world.Create("MatchBase").AddComponent<ViewMatch>();
        view.DrivenByStage = true;
        try
        {
            view.Init(control, logicThreaded: false);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var figure = view.viewPlayers.Values.First();
            IActorAgent actor = figure;
            for (var i = 0; i <= figure.Model.battleIndex; i++)
            {
                fight.openshow_final_eularY_5v5.Add(900000);
                fight.openshow_final_eular_position_5v5.Add(new VtVector3 { x = 20000 + i, y = 0, z = -30000 });
            }
            var court = figure.SceneObject.Parent;
            var rig = world.Create("rig");
            rig.Transform.LocalPosition = new Vector3(5, 0, 5);
            actor.SetParent(rig.Transform);
            Assert.Same(rig, figure.SceneObject.Parent);
            Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
            for (var i = 0; i < 30; i++)
            {
                clock.NextEngineFrame();
                source.Send(new GamerInput());
                source.Update();
                view.ViewUpdate();
            }
            Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
            Assert.False(actor.PlayAnim(figure.CurrentAnimName!, 0f));
            Assert.True(actor.PlayAnim(ViewBasicAnimations.Run, 0.2f));
            Assert.Equal(ViewBasicAnimations.Run, figure.CurrentAnimName);
            actor.SetParent(null);
            Assert.Same(court, figure.SceneObject.Parent);
            var i0 = figure.Model.battleIndex;
            Assert.Equal(ViewSpace.ToView(new Vantor.FixMath.IVector3(20000 + i0, 0, -30000)), figure.Transform.LocalPosition);
            Assert.Equal(90f, figure.YawDegrees, 3);
        }
        finally
        {
            source.UnInit();
            if (view.Inited)
            {
                view.Clear();
            }
            world.Dispose();
            EngineWorld.Current = null;
            InputRig.ResetShared();
        }
    }
}
