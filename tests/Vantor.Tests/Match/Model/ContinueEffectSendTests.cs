using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The view's effect handlers are queued: they read a continue-effect record a frame after the match sent it, so
/// a later send of the same frame must not change what an earlier one asked for.
/// </summary>
[Collection("Match")]
public sealed class ContinueEffectSendTests
{
    // sender, whether it only starts effects
    public static TheoryData<string, Action<int, bool, int>, bool> Senders => new()
    {
        { "ball-handler states", HandlerEffects.Send, false },
        { "air states", (type, _, guid) => AirRules.StartEffect(type, guid), true },
        { "defence states", DefenceEffects.Continue, false },
        { "any state", ContinueEffects.Change, false },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void Sends_queued_in_one_frame_reach_the_view_as_sent_none_overwritten_by_the_next(string _, Action<int, bool, int> send, bool startsOnly)
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        var seen = new List<(int Type, bool Start, int Guid)>();
        void Handler(object? o)
        {
            var d = (ContinueEffectData)o!;
            seen.Add((d.effectType, d.isStart, d.targetGUID));
        }
        EventDispatchCenter.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, Handler, false);
        try
        {
            // A whole frame of sends, more than one pool threshold, all read after the frame.
            var sent = new List<(int, bool, int)>();
            for (var i = 0; i < 40; i++)
            {
                var start = i % 3 != 0;
                send(43 + i, start, 100 + i);
                sent.Add((43 + i, start || startsOnly, 100 + i));
            }
            Assert.Empty(seen);
            world.Step(1f / 30);
            Assert.Equal(sent, seen);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, Handler);
            EngineWorld.Current = null;
        }
    }
}
