using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View;

[Collection("Match")]
public sealed class AnimatorEventTests
{
    [Fact]
    public void Clip_events_reach_the_bus_by_name()
    {
        var got = new List<object?>();
        Action<object?> h = o => got.Add(o ?? "none");
        EventDispatchCenter.Instance.Registry("OnBallHitGround", h, true);
        try
        {
            var world = new World();
            var forwarder = world.Create("model").AddComponent<AnimatorEvent>();
            forwarder.SendAnimatorEvent("OnBallHitGround");
            forwarder.SendAnimatorEvent("");
            Assert.Equal(new object?[] { "none" }, got);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry("OnBallHitGround", h);
        }
    }
}
