/*
 * Plays the custom fight room and the waiting court on the road of WaitingMatchStageTests, where
 * events sent through EventDispatchCenter switch the stage and road.Frames advances the engine.
 * Two tests follow the room from its announcement to the real match, or back to the hall when the
 * payload is a plain string. The third records state hashes of a scripted court with and without
 * the view. All three share static state, so HasLobbyServer is set before the entry event and put
 * back in a finally block.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.App.Stages;

/// <summary>The custom room's empty court and the waiting court's independence from the view.</summary>
[Collection("Match")]
public sealed class CustomFightRoomStageTests
{
    /// <summary>
    /// Builds a new notice on each call, with positions 0 to 5, gamer ids 30000 to 30005 and player
    /// ids 1001 to 1006. The separate object matters where the test checks by reference that the
    /// fight stage kept the second notice.
    /// </summary>
    private static NotifyGamerPVPMatch RoomNotice()
    {
        var n = new NotifyGamerPVPMatch { session = "room000001000000077", pvpType = PVPType.M3V3, matchTime = 180 };
        for (var pos = 0; pos < 6; pos++)
        {
            var info = new PVPMatchInfo { pvpPos = pos, gamer = new GamerMini { id = 30000 + pos } };
            info.players.Add(new PVPPlayer { id = 1001 + pos, level = 1, star = 1 });
            n.match.Add(info);
        }
        return n;
    }

    [Fact]
    public void The_room_tells_the_menus_once_more_than_ten_frames_after_its_court_is_ready_and_ignores_a_selection_end()
    {
        WaitingMatchStage.HasLobbyServer = true;
        var told = new List<int>();
        var ready = new List<int>();
        using var road = new WaitingMatchStageTests.Road();
        Action<object?> onTold = _ => told.Add(road.World.Clock.FrameCount);
        Action<object?> onReady = _ => ready.Add(road.World.Clock.FrameCount);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_CUSTOMIZED_FIGHT_ROOM_ENTER_FIGHT, onTold, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, onReady, true);
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_CUSTOM_FIGHT_MATCH, RoomNotice());
            road.Frames(200);
            Assert.Equal(EStage.CustomFightRoom, road.Stage);
            var stage = (CustomFightRoomStage)road.Root.FSM.currState!;
            Assert.True(stage.SceneReady);
            var logic = Assert.IsType<MatchLogicTraining>(ModelMatch.Instance.MatchLogic);
            Assert.Empty(ModelMatch.Instance.AllPlayer);
            // Once, on the first running frame more than ten frames after the view was ready.
            var readyAt = Assert.Single(ready);
            // If the view were ready at frame 50 and ReadyFrames were 10, the one expected report
            // would come at frame 61.
            Assert.Equal(readyAt + CustomFightRoomStage.ReadyFrames + 1, Assert.Single(told));

            // The training logic shows no selection: the end of one changes nothing.
            var state = logic.CurrentState;
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, null);
            road.Frames(2);
            Assert.Equal(EStage.CustomFightRoom, road.Stage);
            Assert.Same(logic, ModelMatch.Instance.MatchLogic);
            Assert.Equal(state, logic.CurrentState);

            var real = RoomNotice();
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCH_BEGIN, real);
            // No frame runs between the dispatch and this check, so the switch to the fight has to
            // happen inside Dispatch itself.
            Assert.Equal(EStage.Fight, road.Stage);
            Assert.Same(real, ((FightStage)road.Root.FSM.currState!).CachedData);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_CUSTOMIZED_FIGHT_ROOM_ENTER_FIGHT, onTold);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, onReady);
            WaitingMatchStage.HasLobbyServer = false;
            ModelMatch.Instance.OnExitFight();
        }
    }

    [Fact]
    public void A_room_entered_without_its_announcement_goes_back_to_the_lobby()
    {
        WaitingMatchStage.HasLobbyServer = true;
        try
        {
            using var road = new WaitingMatchStageTests.Road();
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_CUSTOM_FIGHT_MATCH, "room 1");
            road.Frames(3);
            Assert.Equal(EStage.Hall, road.Stage);
        }
        finally
        {
            WaitingMatchStage.HasLobbyServer = false;
        }
    }

    // The same scripted waiting court, with and without its view, plays the same frames: the view and the
    // controller never write a match value.
    [Fact]
    public void A_scripted_waiting_court_hashes_the_same_per_frame_with_and_without_the_view()
    {
        List<long> Play(bool withView)
        {
            WaitingMatchStage.HasLobbyServer = true;
            var hashes = new List<long>();
            try
            {
                using var road = new WaitingMatchStageTests.Road(withView);
                EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_WAITING_MATCH, WaitingMatchStage.EntryTable(0, PVPType.M3V3));
                var match = ModelMatch.Instance;
                for (var i = 0; i < 400 && hashes.Count < 150; i++)
                {
                    // Input starts only when the scene is ready and the queue is the standalone
                    // one. The yaw changes every 20 engine frames: 50 for i from 0 to 19, 51 up to
                    // 39, 0 up to 59, then 53.
                    if (road.Root.FSM.currState is WaitingMatchStage { SceneReady: true } && match.mq is StandaloneMQBase queue)
                    {
                        // A fixed script of inputs, one per engine frame: run, turn, stop.
                        var input = new GamerInput { pos = 0, yaw = (i / 20) % 3 == 2 ? 0 : 50 + ((i / 20) % 60) };
                        queue.Send(input);
                    }
                    var before = match.ServerFrameCount;
                    road.Frames(1);
                    // One engine frame may advance the match by no server frame or by several, so
                    // each frame passed is read back by its number.
                    for (var f = before; f < match.ServerFrameCount; f++)
                    {
                        var user = match.GetPlayerById(match.SelfGuid);
                        // The frame number fills the upper 32 bits and the state hash the lower; a
                        // missing player or frame counts as -1, so frame 5 would give
                        // 0x00000005FFFFFFFF.
                        hashes.Add(((long)f << 32) | (uint)(user?.GetFrameAt(f)?.GetStateHash() ?? -1));
                    }
                }
            }
            finally
            {
                WaitingMatchStage.HasLobbyServer = false;
                ModelMatch.Instance.OnExitFight();
            }
            return hashes;
        }

        var seen = Play(true);
        var unseen = Play(false);
        // Without this lower bound two empty lists would compare equal and prove nothing. A short
        // second run still fails below, because Take then yields fewer entries.
        Assert.True(seen.Count >= 100, "frames " + seen.Count);
        Assert.Equal(seen.Take(100), unseen.Take(100));
    }
}
