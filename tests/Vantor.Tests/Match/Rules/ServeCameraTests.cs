/*
 * Records the camera requests that the match raises around a serve and compares the whole list, so
 * an extra request fails a test just as a missing one does. The first test calls the serve actions
 * directly, the second steps a running match through its serve state, and the third drives the
 * server transition sequence. They work on the shared ModelMatch.Instance, so a kit is built
 * before the match is used and the handlers are taken off again in finally blocks.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Air;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The serve shots: the serve and its second camera ask the camera for the court's serve record only while the
/// user's own player serves, and play resuming hands the camera back to the follow shot. Camera requests only.
/// </summary>
[Collection("Match")]
public sealed class ServeCameraTests
{
    [Theory]
    [InlineData(true, ECourtType.FULL, false, "faqiu")]
    [InlineData(true, ECourtType.HALF, false, "faqiu")]
    [InlineData(true, ECourtType.VerticalFull, false, "vertical_faqiu")]
    [InlineData(true, ECourtType.FULL, true, "faqiu0")]
    [InlineData(true, ECourtType.VerticalFull, true, "vertical_faqiu0")]
    [InlineData(false, ECourtType.FULL, false, null)]
    [InlineData(false, ECourtType.VerticalFull, true, null)]
    public void The_serve_camera_is_asked_for_only_while_the_user_serves(bool userServes, ECourtType court, bool second, string? expected)
    {
        using var kit = new AirKit(2);
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic!;
        var user = match.GetPlayerById(PlayerInfo.MainControlGuid())!;
        if (userServes)
        {
            // The action is called on its own here, so the user has to be put into his serve
            // first. Rows with userServes false leave him in the state the kit gave him.
            Assert.True(user.playerFSM.ChangeState(PlayerState.Serve.value, user.lastFrame, null));
        }
        logic.CourtType = court;
        var asked = new List<(ECameraFollowType, object?)>();
        Action<object?> on = o =>
        {
            var d = (CameraSwitchData)o!;
            asked.Add((d.m_CurrCameraState, d.Parameter));
        };
        match.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, on, true);
        try
        {
            MatchActionBase action = second ? new ServeCameraAction(logic) : new ServeAction(logic);
            Assert.Equal(ActionState.Succeed, action.DoAction(MatchKit.FullFrame(0, 2)));
            // A null expectation means an empty list: the action must still succeed when the user
            // is not serving, but ask for nothing. Otherwise exactly one Dunk request is due, for
            // example "vertical_faqiu0" for the second camera on VerticalFull.
            Assert.Equal(expected == null ? [] : new[] { (ECameraFollowType.Dunk, (object?)expected) }, asked);
        }
        finally
        {
            match.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, on);
        }
    }

    [Fact]
    public void Play_resuming_after_the_serve_hands_the_camera_back_to_the_follow_shot()
    {
        using var kit = new RulesKit();
        var asked = new List<ECameraFollowType>();
        Action<object?> on = o => asked.Add(((CameraSwitchData)o!).m_CurrCameraState);
        ModelMatch.Instance.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, on, true);
        try
        {
            kit.StartPlay();
            // Requests heard while play was being started are dropped, so the final list holds
            // only what the serve state causes.
            asked.Clear();
            kit.Logic.ChangeState(null, EMatchState.Serve);
            // The serve waits 5000 (half a second) at 330 a frame.
            kit.Step(10);
            // Ten frames make 3300, short of the 5000, so the serve must still be on and silent.
            // The next ten bring 6600, past the wait.
            Assert.Equal(EMatchState.Serve, kit.State);
            Assert.Empty(asked);
            kit.Step(10);
            Assert.Equal(EMatchState.GameRunning, kit.State);
            Assert.Equal(new[] { ECameraFollowType.Normal }, asked);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, on);
        }
    }

    [Fact]
    public void In_an_online_match_the_serve_after_a_change_of_hands_turns_the_first_serve_camera_on_and_hides_what_the_server_does_not_use()
    {
        using var kit = new AirKit(2);
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic!;
        Assert.True(logic.IsReServe);
        logic.CourtType = ECourtType.FULL;
        var user = match.GetPlayerById(PlayerInfo.MainControlGuid())!;
        // Serve places for one against one on the full court, for either side.
        ModelCourt.InitServeConfig(
        [
            new Vantor.Configuration.Tables.BallPosition { is_half = 0, playercount = 2, flag = 1, pos_z = 100000 },
            new Vantor.Configuration.Tables.BallPosition { is_half = 0, playercount = 2, flag = 4, pos_z = -100000 },
        ]);
        // The other side had the ball and lost it on time: the user's side, he alone, serves.
        logic.CurrentOwnTeamId = 3 - user.teamId;
        logic.ForceSetChangeReson(ESwitchReason.TIME);
        var cameras = new List<object?>();
        var serving = new List<object?>();
        Action<object?> onCamera = o => cameras.Add(((CameraSwitchData)o!).Parameter);
        Action<object?> onServe = serving.Add;
        match.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, onCamera, true);
        match.Registry(VTEvents.C2V_SET_SERVE_STATE, onServe, true);
        try
        {
            var serve = logic.GetSequenceAction(EMatchSequence.ServerTransition);
            var frame = MatchKit.FullFrame(0, 2);
            // The sequence may need several calls before it reaches the serve. The loop stops at
            // the first serve notice, and the limit of five turns a serve that never comes into a
            // failed check below instead of an endless loop.
            for (var i = 0; i < 5 && serving.Count == 0; i++)
            {
                serve.DoAction(frame);
            }
            Assert.Equal(PlayerState.Serve.value, user.currentFsmState);
            Assert.Equal(new object?[] { true }, serving);
            // The first serve camera with the change of hands, then the serve's own (the waits are empty here).
            Assert.Equal(new object?[] { "faqiu0", "faqiu" }, cameras);
        }
        finally
        {
            match.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, onCamera);
            match.UnRegistry(VTEvents.C2V_SET_SERVE_STATE, onServe);
            // The serve places are held by ModelCourt itself and not by the kit, so they are
            // emptied here to keep these two rows out of later tests.
            ModelCourt.InitServeConfig([]);
        }
    }
}
