using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>
/// A player's clip events reach the match: the dribble's bounce, once per bounce of the clip and for the player
/// who dribbles, is what the dribble sound waits for.
/// </summary>
[Collection("Match")]
public sealed class AnimationEventReceiverTests
{
    [Fact]
    public void Each_bounce_of_a_playing_dribble_clip_raises_the_dribble_event_for_its_player()
    {
        using var rig = new SceneEffectsTests.Rig();
        var view = rig.View.viewPlayers[MatchKit.SelfGuid];
        var heard = new List<object?>();
        Action<object?> listener = heard.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.OnDribbleBallHitGround, listener, true);
        try
        {
            Assert.True(view.Animation.Play(ViewBasicAnimations.Dribble, restart: true));
            // The basic dribble loops every 0.6 s and bounces at 0.3 s: 1.9 s hold bounces at 0.3, 0.9 and 1.5.
            for (var i = 0; i < 95; i++)
            {
                view.Animation.Player.Tick(0.02f);
            }
            Assert.Equal(3, heard.Count);
            Assert.All(heard, p => Assert.Same(view.Model, p));

            // Another player's guid, or no match logic, raises nothing.
            var receiver = view.GetComponent<AnimationEventReceiver>()!;
            heard.Clear();
            receiver.OnBallHitGround(receiver.Guid + 1);
            Assert.Empty(heard);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.OnDribbleBallHitGround, listener);
        }
    }
}
