using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Defence;

[Collection("Match")]
public sealed class AlleyOopInterceptTests
{
    private const int Count = 4;

    /// <summary>
    /// The passer at z −4.0 throws along +z to the catcher at +2.0; an opponent who can intercept stands 0.3 beside
    /// the line at −1.0. The throw is an alley-oop or a plain pass.
    /// </summary>
    private static BallStatePass Lob(EPassType type, bool dunkerWaits)
    {
        var passer = DefenceKit.P(1);
        var dunker = DefenceKit.P(3);
        DefenceKit.Place(2, 200000, 200000);
        DefenceKit.Place(1, 0, -40000);
        DefenceKit.Place(3, 0, 20000);
        DefenceKit.Place(0, 3000, -10000);
        var row = Config.m_playerDict[DefenceKit.P(0).MainConfig.player_property_id];
        row.base_interception_radius = 10000;
        row.base_interception_height = 40000;
        DefenceKit.Ratings(0, steal: 100);
        DefenceKit.Ratings(1, ballControl: 0);
        var ball = DefenceKit.Match.ModelBall!;
        ball.owner = passer;
        DefenceKit.Step(0, Count);
        if (dunkerWaits)
        {
            Assert.True(dunker.playerFSM.ChangeState(PlayerState.RAKK_LOBDUNK_ASKBALL.value, dunker.lastFrame, null));
        }
        var f = passer.lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, dunker, type);
        return ball.PassState;
    }

    [Theory]
    // the same lob as a plain pass to a plain catcher is cut out; as an alley-oop to the waiting dunker it never is
    [InlineData(EPassType.NormalNear, false, true)]
    [InlineData(EPassType.AoPass, true, false)]
    public void An_alley_oop_to_the_waiting_dunker_is_never_cut_out(EPassType type, bool dunkerWaits, bool cutOut)
    {
        using var kit = new DefenceKit(Count);
        var pass = Lob(type, dunkerWaits);
        Assert.True(pass.IsInterceptable);
        var defender = DefenceKit.P(0);
        var ball = DefenceKit.Match.ModelBall!;
        var intercepted = false;
        for (var n = 1; n < 60 && !ball.isHold; n++)
        {
            DefenceKit.Step(n, Count);
            intercepted |= defender.currentFsmState == PlayerState.CommonAutoIntercept.value;
        }
        Assert.Equal(cutOut, intercepted);
        if (!cutOut)
        {
            Assert.Same(DefenceKit.P(3), ball.owner);
            Assert.Equal(PlayerState.RAKK_LOBDUNK_DUNK.value, DefenceKit.P(3).currentFsmState);
        }
    }
}
