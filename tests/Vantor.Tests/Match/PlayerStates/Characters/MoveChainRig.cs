using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A four-player match for entering a character's move chains by hand, outside the match loop: position 0 holds the
/// ball with the given talents, six metres from the hoop he attacks, on a frame of his own. A frame's work is played
/// 200 times to warm, then 1000 times measured.
/// </summary>
internal sealed class MoveChainRig : IDisposable
{
    private readonly HandlerKit _kit;

    /// <param name="talents">The talents loaded and given to the player.</param>
    /// <param name="beforeFirstStep">What else the case needs in place before the match's first step.</param>
    public MoveChainRig(int[] talents, Action<ModelPlayer>? beforeFirstStep = null)
    {
        _kit = new HandlerKit(4);
        CharacterKit.LoadTalents(talents);
        P = HandlerKit.P(0);
        CharacterKit.Give(P, talents);
        StateKit.Match.ModelBall!.owner = P;
        beforeFirstStep?.Invoke(P);
        HandlerKit.Step(0, 4, new[] { 0, 0, 0, 0 });
        F = new PlayerFrame(P) { input = new GamerInput { yaw = 35 } };
        F.ForceSetPosition(new IVector3(0, 0, P.oppositeHoop.z > 0 ? 60000 : -60000));
    }

    public ModelPlayer P { get; }

    public PlayerFrame F { get; }

    public PlayerStateBase S(PlayerState s) => P.GetPlayerBaseStateByID(s.value)!;

    /// <summary>
    /// Plays the frame warm, then measured: nothing is allocated over the measured frames, and the frames' own
    /// figures (summed) are not all zero, so the calls did run.
    /// </summary>
    public void AssertWarmFramesAllocateNothing(Func<int, int> frame)
    {
        var sum = 0;
        for (var i = 0; i < 200; i++)
        {
            sum += frame(i);
        }
        _kit.Effects.Capacity = 4096;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 1200; i++)
        {
            sum += frame(i);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Random.Clear();
        Assert.Equal(0, allocated);
        Assert.NotEqual(0, sum);
    }

    public void Dispose() => _kit.Dispose();
}
