using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The break shot out of TREV's long three on the shipped tables: with its talent, button 4 pressed again (the
/// entering press released) before the long three's break delay is taken at that delay, and the ball leaves his
/// hands in the break shot. A press after the delay, a press without the talent, or one with the entering press
/// still held leaves him in the long three. The break is a dribble: out of a long three gathered from a dribble,
/// or from a hold whose dribble is used up, it is refused with the double-dribble hint and the long three is shot.
/// </summary>
[Collection("Match")]
public sealed class TrevLogoBreakShootTests
{
    private const int BreakShotTalent = 101310;

    // The long three's clip: its break delay and its release.
    private const int BreakDelay = 2640;
    private const int LongThreeFire = 4950;

    /// <summary>
    /// TREV with the ball 8 m from the hoop he attacks, facing it, the other player far away; "catch" holds the
    /// ball as after a catch (his dribble unused), "used hold" as after ending his dribble, "dribble" keeps the
    /// standing dribble the ball gave him.
    /// </summary>
    private static ModelPlayer Holder(CharacterButtonKit kit, string from)
    {
        var trev = CharacterButtonKit.P(0);
        var other = CharacterButtonKit.P(1);
        ModelMatch.Instance.ModelBall!.owner = trev;
        trev.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(trev, 80000));
        PlayerFrameUtils.RotateTo(trev.lastFrame, trev.oppositeHoop);
        other.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(trev, 200000, 60000));
        kit.Step();
        kit.Step();
        Assert.Equal(PlayerState.DribbleIdle.value, trev.currentFsmState);
        if (from != "dribble")
        {
            trev.lastFrame.isBallHitGround = from == "used hold";
            Assert.True(trev.playerFSM.ChangeState(PlayerState.Hold.value, trev.lastFrame, null));
            kit.Step();
            Assert.Equal(from == "catch", trev.playerData.isValidMove);
        }
        return trev;
    }

    [Theory]
    // from a hold after a catch, pressed again early, on the last frame before the delay, once past it
    [InlineData("catch", true, 2, false, 1403, 0)]
    [InlineData("catch", true, 6, false, 1403, 0)]
    [InlineData("catch", true, 7, false, 1402, 0)]
    // without the talent the press is nothing; with the entering press never released it is no new press
    [InlineData("catch", false, 2, false, 1402, 0)]
    [InlineData("catch", true, 2, true, 1402, 0)]
    // a gathered dribble, or a hold after one, cannot break again: the hint, and the long three goes up
    [InlineData("dribble", true, 2, false, 1402, 1)]
    [InlineData("used hold", true, 2, false, 1402, 1)]
    public void Button_four_again_in_the_long_three_takes_the_break_shot_at_its_delay_where_he_may_still_dribble(
        string from, bool talent, int pressAt, bool keyHeld, int shotFrom, int hints)
    {
        using var kit = new CharacterButtonKit(1013, talent ? new[] { BreakShotTalent } : System.Array.Empty<int>());
        var trev = Holder(kit, from);
        var hinted = 0;
        Action<object?> onEffect = o =>
        {
            if (o is ContinueEffectData { effectType: StateHold.AMBR_YELLOW, isStart: true } e && e.targetGUID == trev.guid)
            {
                hinted++;
            }
        };
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect, true);
        try
        {
            var four = CharacterButtonKit.Button(4);
            kit.Step(four);
            var logo = Assert.IsType<PS_TREV_LogoShoot>(trev.CurrentState);
            Assert.Equal(from != "dribble", logo.IsHold2LogoShoot);
            var released = -1;
            for (var i = 0; i < 40 && released < 0; i++)
            {
                var press = i == pressAt || (keyHeld && i < pressAt);
                kit.Step(press ? four : 0);
                if (!ReferenceEquals(ModelMatch.Instance.BallOwner, trev))
                {
                    released = trev.currentFsmState;
                }
            }
            Assert.Equal(shotFrom, released);
            Assert.Equal(hints, hinted);
            if (shotFrom == PlayerState.TREV_LOGO_SHOOT_BREAKSHOOT.value)
            {
                // Taken at the long three's break delay, neither before it nor at its own release.
                Assert.InRange(logo.GetStatePassedTime(), BreakDelay, BreakDelay + CharacterButtonKit.FrameTime - 1);
                Assert.Equal("long_three_break_shoot_r", trev.lastFrame.aniInfo!.AniName);
            }
            else
            {
                Assert.InRange(logo.GetStatePassedTime(), LongThreeFire, LongThreeFire + CharacterButtonKit.FrameTime);
            }
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect);
        }
    }
}
