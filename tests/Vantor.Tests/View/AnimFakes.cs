/*
 * Supplies settable test doubles for the animation interfaces, and short builders for key frames.
 * A FakeFrame owns one FakePlayer, whose currentPlayerState can be given a FakeState, so a test
 * can set up a frame without running a match. Keys is imported statically by tests that write
 * curves as plain pairs of time and value.
 */
using Vantor.Match.Model;
using FKeyFrame = Vantor.Match.Model.Animations.FKeyFrame;
using PlayerAnimation = Vantor.Match.Model.Animations.PlayerAnimation;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.View;

namespace Vantor.Tests.View;

internal sealed class FakeState : IAnimStatePhase
{
    public bool IsOnEnterPhase { get; set; }
    public bool IsOnRunningPhase { get; set; }
    public long EnterTime { get; set; }
}

internal sealed class FakePlayer : IAnimPlayer
{
    public string aniPerfix { get; set; } = "m_";
    public PlayerModel? ModelConfig { get; set; }
    public int Scale { get; set; } = 10000;
    public IVector3 position { get; set; }
    public IQuaternion rotation { get; set; } = IQuaternion.identity;
    public IAnimStatePhase? currentPlayerState { get; set; }
}

internal sealed class FakeFrame : IAnimFrame
{
    public FakeFrame()
    {
        aniInfo = new PlayerAniInfo("", "");
    }

    public long time { get; set; }
    public IVector3 position { get; set; }
    public IQuaternion rotation { get; set; } = IQuaternion.identity;
    public FakePlayer player { get; } = new();
    /// <summary>
    /// Same object as player: a test sets values through the concrete type, and code under test
    /// reads them through the interface.
    /// </summary>
    public IAnimPlayer model => player;
    public PlayerAniInfo aniInfo { get; set; }
}

internal static class Keys
{
    /// <summary>
    /// Time and value come first here but last in the constructor. All four are ints, so a swapped
    /// pair would still compile.
    /// </summary>
    public static FKeyFrame K(int time, int value, int inT = 0, int outT = 0) => new(inT, outT, time, value);

    /// <summary>
    /// Keys keep the order given and are not sorted, and both tangents of each are 0.
    /// </summary>
    public static FKeyFrame[] Line(params (int t, int v)[] keys)
    {
        var r = new FKeyFrame[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            r[i] = K(keys[i].t, keys[i].v);
        }
        return r;
    }
}
