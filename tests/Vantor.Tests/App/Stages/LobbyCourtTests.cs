using Vantor.FixMath;
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Ui;
using Vantor.View;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// The lobby's free-play courts as a click starts them: the program's headless road in the lobby raises each
/// entry's own event with the lobby script's own argument, and the court that runs is checked for its scene, its
/// court and the players on it.
/// </summary>
[Collection("Match")]
public sealed class LobbyCourtTests
{
    private const string SixPlayers = "1001@0 1002@1 1003@2 1004@3 1005@4 1006@5";

    private sealed class Lobby : IDisposable
    {
        public readonly WaitingMatchStageTests.Road F;

        public Lobby()
        {
            // The practice while waiting only starts where a lobby server is there to wait on.
            LobbyRoad.Uninstall();
            WaitingMatchStage.HasLobbyServer = true;
            F = new WaitingMatchStageTests.Road();
        }

        public FightStage Court => Assert.IsAssignableFrom<FightStage>(F.Root.FSM.currState);

        /// <summary>Raises the entry's event with its argument (the lobby's own, or <paramref name="arg"/> when given).</summary>
        public void Enter(string id, string? arg = null) =>
            F.Lua("local l = require('ui.lobby'); for _, e in ipairs(l.entries) do if e.id == '" + id + "' then CS.Game.Dispatch(e.event, "
                + (arg ?? "e.arg") + ") end end");

        public void RunUntilRunning()
        {
            for (var i = 0; i < 600 && !(F.Root.FSM.currState is FightStage { SceneReady: true } && ModelMatch.Instance.MatchLogic?.IsMatchInState(EMatchState.GameRunning) == true); i++)
            {
                F.Frames(1);
            }
            Assert.True(ModelMatch.Instance.MatchLogic?.IsMatchInState(EMatchState.GameRunning), "the court never ran; stage " + F.Stage + ", match state " + ModelMatch.Instance.MatchLogic?.CurrentState);
        }

        /// <summary>
        /// Waits until the court's logic thread has stepped every frame queued so far, so that what a check reads
        /// next is not changed by a frame stepping beside it.
        /// </summary>
        public void Settle()
        {
            var queue = Assert.IsAssignableFrom<StandaloneMQBase>(ModelMatch.Instance.mq);
            for (var i = 0; i < 100 && queue.QueuedInputCount > 0; i++)
            {
                queue.HoldWhileAhead(0, 100);
            }
            Assert.True(queue.QueuedInputCount == 0, "the court's logic thread never took the inputs queued for it");
            // Work handed over runs at the start of a pass: once it has run, the pass that took the last input is over.
            queue.RunOnLogicAndWait(static _ => { }, null);
        }

        public void Dispose()
        {
            WaitingMatchStage.HasLobbyServer = false;
            F.Dispose();
        }
    }

    private static string Players()
    {
        var players = new List<ModelPlayer>(ModelMatch.Instance.AllPlayer);
        players.Sort((a, b) => a.pvpPos.CompareTo(b.pvpPos));
        return string.Join(" ", players.Select(p => p.currentPlayerID + "@" + p.pvpPos));
    }

    // Training: the training section's five computer players on the full training court; the skill preview: the
    // previewed character alone, held to the near half of its own court and drawn as a half court; the practice
    // while waiting: the waiting section's five on the half-court training court, the opponent at position 1 the
    // entry's choice when it makes one.
    [Theory]
    [InlineData("training", null, EStage.TrainingMatch, 4003, ECourtType.FULL, false, SixPlayers)]
    [InlineData("skill", null, EStage.SkillPreview, 50, ECourtType.FULL, true, "1001@0")]
    [InlineData("waitprac", null, EStage.PracticeMatch, 4001, ECourtType.HALF, true, SixPlayers)]
    [InlineData("waitprac", "{ 0, 1006, 501 }", EStage.PracticeMatch, 4001, ECourtType.HALF, true, "1001@0 1006@1 1003@2 1004@3 1005@4 1006@5")]
    public void Each_free_play_entry_builds_the_court_and_players_it_names(string entry, string? arg, EStage stage, int scene, ECourtType court, bool drawnHalf, string players)
    {
        using var l = new Lobby();
        l.Enter(entry, arg);
        l.RunUntilRunning();
        Assert.Equal(stage, l.F.Stage);
        Assert.Equal(scene, l.Court.LoadedSceneId);
        Assert.Equal(court, ModelMatch.Instance.MatchLogic!.CourtType);
        Assert.Equal(drawnHalf, l.F.World.FindComponent<ViewMatch>()!.DrawsHalfCourt);
        Assert.Equal(players, Players());
        // The user is the one the court's input drives: the character the user holds is the own one.
        Assert.True(ModelMatch.Instance.GetPlayerById(ModelMatch.Instance.SelfGuid)?.pvpPos == 0, "the user's gamer id names no player on the court");
    }

    // A click shows the match screen at once; until the court is built its line says that it comes.
    [Fact]
    public void The_match_screen_says_the_court_is_loading_until_it_is_built()
    {
        using var l = new Lobby();
        l.F.Lua("local l = require('ui.lobby'); for _, e in ipairs(l.entries) do if e.id == 'training' then l.start(e) end end");
        string? Line() => UiCanvas.Of(l.F.World).Find("overlay.wait")?.Text;
        Assert.Equal("Loading the court...", Line());
        l.F.Frames(1);
        Assert.False(l.Court.SceneReady);
        Assert.Equal("Loading the court...", Line());
        l.RunUntilRunning();
        Assert.Equal("", Line());
    }

    // Which of the line-up's players are drawn, in line-up order, and which are on the court ("1" yes, "0" no).
    private static string Drawn(Lobby l, PracticeMatchStage stage)
    {
        var view = l.F.World.FindComponent<ViewMatch>()!;
        return string.Concat(stage.ListGuid.Select(g => view.viewPlayers.TryGetValue(g, out var figure) && figure.IsVisible ? "1" : "0"));
    }

    private static string Active(PracticeMatchStage stage) =>
        string.Concat(stage.ListGuid.Select(g => ModelMatch.Instance.GetPlayerById(g)!.IsPlayerActive ? "1" : "0"));

    // Into "Practice while waiting" until its court is ready (its scene built, the wait's clock about to start).
    private static void EnterWaitingCourt(Lobby l)
    {
        l.Enter("waitprac");
        for (var i = 0; i < 600 && !l.Court.SceneReady; i++)
        {
            l.F.Frames(1);
        }
    }

    private static void RunFor(Lobby l, float seconds)
    {
        var start = l.F.World.Clock.Time;
        while (l.F.World.Clock.Time - start < seconds)
        {
            l.F.Frames(1);
        }
    }

    // The practice's computer players stand still and are not drawn while the user gets the ball and his bearings,
    // then are drawn where the court put them and play.
    [Fact]
    public void The_practice_while_waiting_switches_its_computer_players_on_after_three_seconds()
    {
        using var l = new Lobby();
        EnterWaitingCourt(l);
        Assert.True(l.Court.SceneReady);
        var stage = Assert.IsType<PracticeMatchStage>(l.Court);
        var start = l.F.World.Clock.Time;
        Assert.False(Mgr_AI.Instance!.IsEnable);
        l.F.Frames(2);
        Assert.Equal(("100000", "111111"), (Drawn(l, stage), Active(stage)));
        var rival = ModelMatch.Instance.GetPlayerById(stage.ListGuid[1])!;
        var spot = rival.lastFrame.position;
        while (l.F.World.Clock.Time - start < PracticeMatchStage.AiWaitSeconds - 0.2f)
        {
            l.F.Frames(1);
        }
        Assert.False(Mgr_AI.Instance.IsEnable);
        Assert.Equal(("100000", "111111"), (Drawn(l, stage), Active(stage)));
        for (var i = 0; i < 15 && !Mgr_AI.Instance.IsEnable; i++)
        {
            spot = rival.lastFrame.position;
            l.F.Frames(1);
        }
        Assert.True(Mgr_AI.Instance.IsEnable);
        // He comes on where he stood, not at the return point of a player the scripts switch back on.
        Assert.True(IVector3.Dist(spot, rival.lastFrame.position) < 1000, "came on away from his spot: " + rival.lastFrame.position);
        l.F.Frames(1);
        Assert.Equal(("111111", "111111"), (Drawn(l, stage), Active(stage)));
    }

    // The scripts' switch during the wait holds past it: the player they took off stays off; one they switched on
    // is on at once.
    [Fact]
    public void A_switch_during_the_wait_holds_past_its_end()
    {
        using var l = new Lobby();
        EnterWaitingCourt(l);
        var stage = Assert.IsType<PracticeMatchStage>(l.Court);
        l.F.Frames(2);
        l.F.Lua("CS.Game.Dispatch('L2C_SET_PRACTICE_NPC_ACTIVE', { 2, 0 }); CS.Game.Dispatch('L2C_SET_PRACTICE_NPC_ACTIVE', { 3, 1 })");
        l.F.Frames(1);
        Assert.Equal(("100100", "110111"), (Drawn(l, stage), Active(stage)));
        RunFor(l, PracticeMatchStage.AiWaitSeconds + 0.3f);
        Assert.Equal(("110111", "110111"), (Drawn(l, stage), Active(stage)));
    }

    [Fact]
    public void Computer_players_switched_on_by_something_else_before_the_wait_is_out_come_on_the_court()
    {
        using var l = new Lobby();
        EnterWaitingCourt(l);
        var stage = Assert.IsType<PracticeMatchStage>(l.Court);
        l.F.Frames(2);
        Assert.Equal(("100000", "111111"), (Drawn(l, stage), Active(stage)));
        Mgr_AI.Instance!.SetEnable(true);
        l.F.Frames(2);
        Assert.Equal(("111111", "111111"), (Drawn(l, stage), Active(stage)));
    }

    // The scripts take a computer player off and bring him back: off, he is inactive and out of sight, and a ball
    // he held goes to the user; on, he returns at the court's return point. The first switch pairs the two first
    // players as each other's mark and hides the referee.
    [Fact]
    public void The_scripts_switch_a_computer_player_off_and_on_and_the_ball_he_held_goes_to_the_user()
    {
        using var l = new Lobby();
        l.Enter("waitprac");
        l.RunUntilRunning();
        var stage = Assert.IsType<PracticeMatchStage>(l.Court);
        // Each computer player's gamer id is one below the last: -1, -2, ... on a fresh stage.
        Assert.Equal(new[] { -1, -2, -3, -4, -5 }, stage.ListGuid.Skip(1));
        var match = ModelMatch.Instance;
        var user = match.GetPlayerById(stage.ListGuid[0])!;
        var rival = match.GetPlayerById(stage.ListGuid[1])!;
        // The court's logic runs on a thread of its own: the hold is made between its frames, and each switch is
        // made once the frames queued so far are stepped, so that no frame moves what the checks after it read.
        l.Settle();
        StandaloneMQBase.OnLogicAndWait(static o => Vantor.Match.Rules.Logics.StepCourtSetUp.Hold((int)o!), rival.pvpPos);
        Assert.Same(rival, match.BallOwner);
        void Switch(int pos, int on)
        {
            // Heard at once: the switch is read before the court plays another frame.
            l.Settle();
            l.F.Lua("CS.Game.Dispatch('L2C_SET_PRACTICE_NPC_ACTIVE', { " + pos + ", " + on + " })");
        }
        Switch(1, 0);
        Assert.True(match.MatchLogic!.IsPracticePvp);
        Assert.False(rival.IsPlayerActive);
        Assert.Equal(Vantor.Match.PlayerStates.PlayerState.Invisible.value, rival.CurrentState?.id);
        Assert.Same(user, match.BallOwner);
        Assert.Same(rival, user.AttackMarkTarget);
        Assert.Same(user, rival.GuardMarkTarget);
        Assert.False(l.F.World.FindComponent<ViewMatch>()!.Referee?.SceneObject.ActiveSelf ?? false);
        // Off, he is not drawn; on again, he is.
        l.F.Frames(1);
        Assert.False(l.F.World.FindComponent<ViewMatch>()!.viewPlayers[rival.guid].IsVisible);
        Switch(1, 1);
        Assert.True(rival.IsPlayerActive);
        Assert.Equal(PracticeMatchStage.ReturnPoint, rival.lastFrame.position);
        // The next frame keeps him there (within a step of the return point).
        l.F.Frames(1);
        Assert.True(IVector3.Dist(rival.lastFrame.position, PracticeMatchStage.ReturnPoint) < 2000, "moved to " + rival.lastFrame.position);
        Assert.True(l.F.World.FindComponent<ViewMatch>()!.viewPlayers[rival.guid].IsVisible);
        // A position beyond the line-up names nobody: nothing changes.
        Switch(9, 0);
        Assert.True(rival.IsPlayerActive);
        Assert.Same(user, match.BallOwner);
    }

    // The court's logic thread steps the frame the engine frame queued while the scripts' switch comes in: the
    // switch is made between two of its frames, so a frame that copied the player's last frame before it does not
    // put the copy back over it (switched on, he stayed where he was parked; switched off, he went on playing).
    // Every frame is read where it is stepped, on the logic thread, and judged once the court has settled: read from
    // this thread while the logic went on, the check met as many frames after the switch as the main loop had queued
    // (five of a run away from the return point failed it on a loaded machine), a count that says nothing of the
    // switch.
    [Fact]
    public void A_switch_while_the_court_steps_a_frame_is_not_undone_by_that_frame()
    {
        using var l = new Lobby();
        l.Enter("waitprac");
        l.RunUntilRunning();
        var stage = Assert.IsType<PracticeMatchStage>(l.Court);
        var match = ModelMatch.Instance;
        var rival = match.GetPlayerById(stage.ListGuid[1])!;
        var steps = new SteppedFrames(rival);
        l.Settle();
        match.FrameObserver = steps;
        var lost = new List<string>();
        try
        {
            for (var i = 0; i < 1000 && lost.Count == 0; i++)
            {
                // Each engine frame queues an input (the engine runs a few ahead of the logic thread), and the
                // logic thread is still on those frames as the switch comes.
                l.F.Frames(3);
                l.F.Lua("CS.Game.Dispatch('L2C_SET_PRACTICE_NPC_ACTIVE', { 1, 0 })");
                // The switch is done when the event returns, and no later frame brings him back.
                if (rival.IsPlayerActive || rival.CurrentState?.id != Vantor.Match.PlayerStates.PlayerState.Invisible.value)
                {
                    lost.Add("switch " + i + " off left him in state " + rival.CurrentState?.id);
                }
                l.F.Frames(3);
                l.F.Lua("CS.Game.Dispatch('L2C_SET_PRACTICE_NPC_ACTIVE', { 1, 1 })");
                if (!rival.IsPlayerActive)
                {
                    lost.Add("switch " + i + " on left him off");
                }
            }
            l.Settle();
        }
        finally
        {
            match.FrameObserver = null;
        }
        lost.AddRange(steps.Faults());
        Assert.True(steps.SwitchedOn > 100, "the court stepped a frame between a switch off and on only " + steps.SwitchedOn + " times");
        Assert.True(lost.Count == 0, string.Join("; ", lost.Take(10)));
    }

    // The same in one interleaving made on purpose: the logic thread is held at the end of a frame while the
    // scripts switch the rival off, and lets the frame end only once the switch has been handed over to it (or, were
    // it made at once, once the event has returned). The frame must still see him on: the switch lands between two
    // frames, never inside one, however the two threads are scheduled.
    [Fact]
    public void A_switch_asked_for_inside_a_frame_is_made_after_that_frame()
    {
        using var l = new Lobby();
        l.Enter("waitprac");
        l.RunUntilRunning();
        var stage = Assert.IsType<PracticeMatchStage>(l.Court);
        var match = ModelMatch.Instance;
        var queue = Assert.IsAssignableFrom<StandaloneMQBase>(match.mq);
        var rival = match.GetPlayerById(stage.ListGuid[1])!;
        l.Settle();
        Assert.True(rival.IsPlayerActive);
        var held = new HeldFrame(queue, rival);
        match.FrameObserver = held;
        try
        {
            for (var i = 0; i < 100 && !held.Inside.IsSet; i++)
            {
                l.F.Frames(1);
                held.Inside.Wait(100);
            }
            Assert.True(held.Inside.IsSet, "the court stepped no frame");
            l.F.Lua("CS.Game.Dispatch('L2C_SET_PRACTICE_NPC_ACTIVE', { 1, 0 })");
            held.Returned = true;
            Assert.False(rival.IsPlayerActive);
            Assert.True(held.Released.Wait(10_000), "the held frame never ended");
            Assert.True(held.OnAtTheFrameEnd, "the switch was made inside the frame that was stepping");
        }
        finally
        {
            match.FrameObserver = null;
            held.Returned = true;
        }
    }

    /// <summary>Holds the first frame it sees at its end until the switch waits for the logic thread or was made.</summary>
    private sealed class HeldFrame(StandaloneMQBase queue, ModelPlayer rival) : Vantor.Match.Model.FrameSources.IMatchFrameObserver
    {
        public readonly ManualResetEventSlim Inside = new(false);
        public readonly ManualResetEventSlim Released = new(false);
        public volatile bool Returned;
        public volatile bool OnAtTheFrameEnd;

        public void OnFrameApplied(ModelMatch match, Vantor.Protocol.PVPFrame frame)
        {
            if (Inside.IsSet)
            {
                return;
            }
            Inside.Set();
            // Bounded only so that a broken build ends: the switch comes right after the main thread sees Inside.
            for (var waited = 0; waited < 10_000 && !queue.HasHandOversWaiting && !Returned; waited++)
            {
                Thread.Sleep(1);
            }
            OnAtTheFrameEnd = rival.IsPlayerActive;
            Released.Set();
        }
    }

    /// <summary>
    /// The rival as each frame left him, recorded on the thread that steps the frames: off, he is out of sight in
    /// every frame; on, his first frame is a step from the return point and every later one a step from the one
    /// before (a frame that undid the switch puts him back where he was parked, far off the court).
    /// </summary>
    private sealed class SteppedFrames(ModelPlayer rival) : Vantor.Match.Model.FrameSources.IMatchFrameObserver
    {
        // Farther than a player runs in one frame, far closer than where a player switched off is parked.
        private const int OneStep = 5000;

        private readonly List<(int frame, bool on, int state, IVector3 at)> _frames = new();

        public int SwitchedOn { get; private set; }

        public void OnFrameApplied(ModelMatch match, Vantor.Protocol.PVPFrame frame)
        {
            lock (_frames)
            {
                _frames.Add((frame.frameCount, rival.IsPlayerActive, rival.CurrentState?.id ?? 0, rival.lastFrame.position));
            }
        }

        public List<string> Faults()
        {
            lock (_frames)
            {
                var faults = new List<string>();
                for (var i = 1; i < _frames.Count; i++)
                {
                    var (frame, on, state, at) = _frames[i];
                    var before = _frames[i - 1];
                    if (!on && state != Vantor.Match.PlayerStates.PlayerState.Invisible.value)
                    {
                        faults.Add("frame " + frame + ": off, in state " + state);
                    }
                    else if (on && !before.on)
                    {
                        SwitchedOn++;
                        if (IVector3.Dist(at, PracticeMatchStage.ReturnPoint) >= OneStep)
                        {
                            faults.Add("frame " + frame + ": switched on at " + at);
                        }
                    }
                    else if (on && IVector3.Dist(at, before.at) >= OneStep && IVector3.Dist(at, PracticeMatchStage.ReturnPoint) >= OneStep)
                    {
                        // Off and on again between two frames, he comes from the return point.
                        faults.Add("frame " + frame + ": on, went from " + before.at + " to " + at);
                    }
                }
                return faults;
            }
        }
    }

    // The line-up the stage builds from an argument that is not a table: the match type 1000 and the user's first
    // player; from the waiting section, one computer player per row whose NPC and AI exist, the gamer ids going down
    // from -1, and one input for the user plus one per computer player with a tree.
    [Fact]
    public void Two_rows_with_trees_beside_a_row_without_its_npc_give_three_inputs_and_the_gamer_ids_minus_one_and_minus_two()
    {
        using var l = new Lobby();
        var sections = Vantor.Configuration.Config.TrainingSections!;
        var shipped = sections[PracticeMatchStage.WaitingSection];
        Assert.False(string.IsNullOrEmpty(Vantor.Configuration.Config.TrainingAi[shipped[0].npc_ai_id].behavior_tree));
        sections[PracticeMatchStage.WaitingSection] = new()
        {
            shipped[0],
            new Vantor.Configuration.Tables.TrainingSection { id = PracticeMatchStage.WaitingSection, npc_id = 987654, npc_ai_id = shipped[0].npc_ai_id, npc_pvp_pos = 2 },
            shipped[1],
        };
        try
        {
            l.Enter("waitprac", "'not a table'");
            var stage = Assert.IsType<PracticeMatchStage>(l.Court);
            var data = Assert.IsType<PracticeMatchFakeData>(stage.CachedData);
            Assert.Equal((1000, 0), ((int)data.PvpType, data.MatchInfos[0].index));
            Assert.Equal(3, data.playerInputCount);
            Assert.Equal(new[] { -1, -2 }, stage.ListGuid.Skip(1));
            Assert.Equal(new[] { 0, shipped[0].npc_pvp_pos, shipped[1].npc_pvp_pos }, data.MatchInfos.Select(m => m.pvpPos));
        }
        finally
        {
            sections[PracticeMatchStage.WaitingSection] = shipped;
        }
    }
}
