/*
 * Checks that the face relay builds one controller for each player of the match, passes a goal
 * with its parameter object to all of them once, even after a repeated Init, and stops listening
 * after Clear.
 */
using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class FaceEventRelayTests
{
    [Fact]
    public void A_goal_reaches_every_players_face_controller_until_the_relay_is_cleared()
    {
        using var fx = new PresentationStateFixture();
        var match = PresentationStateFixture.Match;
        var relay = new ModelPlayerFaceEventLogic();
        relay.Init(match);
        // A second set-up of the same relay still hears each goal once.
        relay.Init(match);
        Assert.Equal(match.AllPlayer.Select(p => p.guid).Order(), relay.Players.Keys.Order());
        var shot = new object();
        EventDispatchCenter.Instance.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, shot);
        foreach (var face in relay.Players.Values)
        {
            Assert.Equal(1, face.EventCount);
            Assert.Equal(EPlayerFaceEvent.Goal, face.LastEvent);
            Assert.Same(shot, face.LastEventParam);
        }
        // Clear empties Players, so the controllers are copied first; otherwise none would be left
        // to show that the later goal did not reach them.
        var faces = relay.Players.Values.ToList();
        relay.Clear();
        Assert.Empty(relay.Players);
        EventDispatchCenter.Instance.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, "later");
        Assert.All(faces, f => Assert.Equal(1, f.EventCount));
    }
}
