using System.Globalization;
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// The pre-match stage on the program's headless road: it starts the pre-match court, keeps selection events
/// that come before the court runs, decodes the reported line-ups and hands over to the match.
/// </summary>
[Collection("Match")]
public sealed class PreMatchStageTests
{
    /// <summary>
    /// The user's (empty) input where no view sends it, sent when and where the view's sender sends it: in the late
    /// update of each engine step, from the step after the one in which the court's logic appeared. The queue takes a
    /// frame's duration from the engine clock at its sending, cut to whole milliseconds, so the same input sent
    /// between two steps would give frames of other durations (19 ms or 20 ms of a 20 ms step, as the clock's float
    /// rounding falls) than the view's.
    /// </summary>
    private sealed class UserInput : Vantor.Platform.Scene.Component
    {
        private bool _courtRan;

        protected override void LateUpdate()
        {
            var match = ModelMatch.Instance;
            var court = VantorMain.Instance?.FSM.currState?.id == (int)EStage.PreMatch && match.mq != null && match.MatchLogic is MatchLogicPreMatch;
            if (court && _courtRan)
            {
                match.mq!.Send(new GamerInput());
            }
            _courtRan = court;
        }
    }

    private sealed class Court : IDisposable
    {
        public readonly WaitingMatchStageTests.Road F;
        private readonly IDisposable _seed;

        public Court(bool withView = true)
        {
            WaitingMatchStage.HasLobbyServer = true;
            _seed = Pins.MatchingSeed(5);
            F = new WaitingMatchStageTests.Road(withView);
            if (!withView)
            {
                var sender = F.World.Create("UserInput");
                F.World.KeepAcrossScenes(sender);
                sender.AddComponent<UserInput>();
            }
        }

        public static ModelMatch Match => ModelMatch.Instance;

        public MatchLogicPreMatch? Logic => Match.MatchLogic as MatchLogicPreMatch;

        public PreMatchStage Stage => (PreMatchStage)F.Root.FSM.Find((int)EStage.PreMatch)!;

        public void Enter() => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_ENTER_SINGLE_MATCH, null);

        public void RunUntilRunning()
        {
            for (var i = 0; i < 600 && Logic?.IsMatchInState(EMatchState.GameRunning) != true; i++)
            {
                F.Frames(1);
            }
            Assert.True(Logic?.IsMatchInState(EMatchState.GameRunning) == true, "the pre-match court never ran; stage " + F.Stage);
        }

        public void Dispose()
        {
            _seed.Dispose();
            WaitingMatchStage.HasLobbyServer = false;
            F.Dispose();
        }
    }

    /// <summary>A six-gamer line-up of the user (at place 0) and five others, each on one of the user's characters.</summary>
    private static NotifyGamerPVPMatch LineUp(int mateIndex)
    {
        var self = ModelMatch.Instance.SelfGuid;
        var user = ModelMatch.Instance.GetPlayerById(self)!;
        var n = new NotifyGamerPVPMatch { session = "lobby0001000000042" };
        for (var i = 0; i < 6; i++)
        {
            var e = new PVPMatchInfo { pvpPos = i, index = i == 0 ? 0 : i == 2 ? mateIndex : 0, gamer = new GamerMini { id = i == 0 ? self : 5000 + i, name = "g" + i } };
            foreach (var p in user.pvpInfo.players)
            {
                e.players.Add(new PVPPlayer { id = p.id, level = 1, star = 1 });
            }
            n.match.Add(e);
        }
        return n;
    }

    private static RecvData Received(object record)
    {
        using var ms = new MemoryStream();
        ProtoBuf.Serializer.NonGeneric.Serialize(ms, record);
        return new RecvData(new MessageHead { cmd = LobbyCodes.Cmd, act = LobbyCodes.LineUp }, ms.ToArray());
    }

    private static void Dispatch(string id, object? arg) => EventDispatchCenter.Instance.Dispatch(id, arg);

    [Fact]
    public void Without_a_lobby_server_the_entry_says_why_and_the_lobby_comes_back()
    {
        using var c = new Court();
        WaitingMatchStage.HasLobbyServer = false;
        c.Enter();
        c.F.Frames(3);
        Assert.Equal(EStage.Hall, c.F.Stage);
        Assert.StartsWith("Versus computer needs a lobby server", c.Stage.CannotStartYet, StringComparison.Ordinal);
    }

    [Fact]
    public void Selection_events_before_the_court_runs_are_kept_in_order_and_an_unreadable_line_up_is_ignored()
    {
        using var c = new Court();
        c.Enter();
        c.F.Frames(1);
        Assert.Equal(EStage.PreMatch, c.F.Stage);
        // The found match and a line-up come while the court still loads: kept until it runs.
        Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, null);
        c.RunUntilRunning();
        var logic = c.Logic!;
        c.F.Frames(2);
        Assert.True(logic.IsSelecting);
        Assert.Equal(0, c.Stage.PendingSelectionEvents);

        Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, Received(LineUp(0)));
        Assert.Equal(1, logic.LineUpsApplied);
        Assert.Equal(3, ModelMatch.Instance.AllPlayer.Count);

        // Bytes that are no line-up: logged, ignored, the court goes on.
        var frames = ModelMatch.Instance.ServerFrameCount;
        Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, new RecvData(new MessageHead(), new byte[] { 0x0A, 0x09, 0x41 }));
        Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, "not a record");
        c.F.Frames(10);
        Assert.Equal(1, logic.LineUpsApplied);
        Assert.True(ModelMatch.Instance.ServerFrameCount > frames);
        Assert.Equal(EStage.PreMatch, c.F.Stage);

        // A second found notice adds no second set of groups.
        var groups = logic.Groups.Count;
        Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, null);
        Assert.Equal(groups, logic.Groups.Count);
    }

    // The last picks and the match's start can come in one slow frame while the court is between two of its
    // states: the held line-up is applied before the court is left, not dropped (under load the lobby road's
    // check once saw two of its three line-ups).
    [Fact]
    public void A_line_up_held_while_the_court_is_between_states_is_applied_when_the_match_begins()
    {
        using var c = new Court();
        c.Enter();
        c.RunUntilRunning();
        Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, null);
        c.F.Frames(2);
        var logic = c.Logic!;
        Assert.True(logic.ChangeState(null, EMatchState.Transitions));
        Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, Received(LineUp(0)));
        Assert.Equal(1, c.Stage.PendingSelectionEvents);
        Assert.Equal(0, logic.LineUpsApplied);
        Dispatch(VTEvents.L2C_MATCH_BEGIN, null);
        Assert.Equal(1, logic.LineUpsApplied);
        Assert.Equal(0, c.Stage.PendingSelectionEvents);
    }

    /// <summary>The fields the player frame's state hash folds, by name, so that a difference says which one.</summary>
    private static string HashedFields(PlayerFrame f) => string.Create(CultureInfo.InvariantCulture,
        $"frame={f.frameCount} state={f.state.value} pos={f.position.x},{f.position.y},{f.position.z} yaw={f.EularY} time={f.time} "
        + $"input={f.input?.pos ?? -1}/{f.input?.btn ?? 0}/{f.input?.yaw ?? 0}/{f.input?.dyaw ?? 0}/{f.input?.ai == true} delta={f.lastFrameRealDelta.x},{f.lastFrameRealDelta.z} speedUp={f.IsSpeedUp}");

    [Fact]
    public void The_same_scripted_line_ups_give_the_same_frames_with_and_without_the_view()
    {
        static List<(string Hashes, string Fields)> Play(bool withView)
        {
            using var c = new Court(withView);
            c.Enter();
            c.RunUntilRunning();
            var frames = new List<(string, string)>();
            for (var f = 0; f < 60; f++)
            {
                if (f == 5)
                {
                    Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, null);
                }
                if (f == 10)
                {
                    Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, Received(LineUp(0)));
                }
                if (f == 30)
                {
                    Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, Received(LineUp(1)));
                }
                c.F.Frames(1);
                var match = ModelMatch.Instance;
                var hashes = match.ServerFrameCount.ToString(CultureInfo.InvariantCulture) + " " + string.Join(",", match.AllPlayer.Select(p =>
                    p.guid.ToString(CultureInfo.InvariantCulture) + ":" + p.currentPlayerID.ToString(CultureInfo.InvariantCulture) + ":" + p.lastFrame.GetStateHash().ToString(CultureInfo.InvariantCulture)));
                frames.Add((hashes, string.Join("; ", match.AllPlayer.Select(p => p.guid.ToString(CultureInfo.InvariantCulture) + " " + HashedFields(p.lastFrame)))));
            }
            Assert.Equal(2, c.Logic!.LineUpsApplied);
            return frames;
        }

        var viewed = Play(true);
        var unviewed = Play(false);
        for (var i = 0; i < viewed.Count; i++)
        {
            Assert.True(viewed[i].Hashes == unviewed[i].Hashes, "frame " + i + ": " + viewed[i].Hashes + " vs " + unviewed[i].Hashes
                + "\n  with the view:    " + viewed[i].Fields + "\n  without the view: " + unviewed[i].Fields);
        }
    }
}
