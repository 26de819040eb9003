using System.Net;
using Vantor.App;
using Vantor.Core;
using Vantor.Net;
using Vantor.Tests.App.Stages;

namespace Vantor.Tests.App;

/// <summary>The game's side of the lobby server, on the headless road: login, entries from answers, the ways out.</summary>
[Collection("Match")]
public sealed class LobbyRoadTests
{
    private static bool RunUntil(WaitingMatchStageTests.Road road, Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            road.Frames(1);
            // The lobby's answers cross a real loopback socket: give its threads a moment between frames.
            Thread.Sleep(1);
        }
        return done();
    }

    [Fact]
    public void Leaving_the_waiting_court_cancels_the_matching_and_leaving_the_room_leaves_it()
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 2, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            LobbyRoad.Install(LobbyConnection.Open(road.World, "127.0.0.1", server.Port));
            var id = 0;
            LobbyRoad.Login((i, _) => id = i);
            Assert.True(RunUntil(road, () => id != 0), "no login answer");
            Assert.Equal(LobbyServer.LobbyServer.FirstId, id);
            Assert.Equal(id, VantorMain.SelfGUID);

            // "Online 3 vs 3": the waiting court comes from the answer; the way back stops the matching.
            Assert.Null(LobbyRoad.Enter("online"));
            Assert.True(RunUntil(road, () => road.Stage == EStage.WaitingMatch), "no waiting court");
            Assert.Equal(1, server.Seeking);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
            Assert.Equal(EStage.Hall, road.Stage);
            Assert.True(RunUntil(road, () => server.Seeking == 0), "the matching was not cancelled");

            // "Custom room": the room's court from the answer; the way back leaves the room.
            Assert.Null(LobbyRoad.Enter("custom"));
            Assert.True(RunUntil(road, () => road.Stage == EStage.CustomFightRoom), "no room court");
            Assert.Equal(1, server.OpenRooms);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
            Assert.True(RunUntil(road, () => server.OpenRooms == 0), "the room was not left");
            Assert.Equal(EStage.Hall, road.Stage);
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    [Fact]
    public void Without_a_lobby_server_each_entry_says_why()
    {
        LobbyRoad.Uninstall();
        foreach (var entry in new[] { "online", "waitprac", "custom" })
        {
            Assert.EndsWith(LobbyRoad.NoLobby, LobbyRoad.Enter(entry), StringComparison.Ordinal);
        }
        string? reason = null;
        LobbyRoad.Login((_, r) => reason = r);
        Assert.Contains("--lobby 127.0.0.1:PORT", reason, StringComparison.Ordinal);
    }
}
