/*
 * Runs two opening actions directly on a match begun with four players, without stepping the match
 * itself, and checks what each changes: the guide's jump ball count, or the ball's phase.
 */
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

/// <summary>What the opening actions hand to the modes and the ball: the guide hears the jump ball, a match without one opens its ball.</summary>
[Collection("Match")]
public sealed class OpeningNoticesTests
{
    [Fact]
    public void The_jump_ball_throw_tells_the_guide_once_when_it_starts()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(4);
        var modes = new ModeStepsWithGuide(false);
        using var slot = Need<IMatchModeSteps>.Replace(modes);
        var throwAction = new JumpBallThrowAction(MatchKit.Match.MatchLogic!);
        throwAction.DoAction(null);
        // The repeated call proves the notice is sent only at the start: a throw that reported on
        // each call would count 2.
        throwAction.DoAction(null);
        Assert.Equal(1, modes.JumpBalls);
    }

    [Fact]
    public void A_match_without_a_jump_ball_opens_its_ball_for_pickup_at_once()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(4);
        var phase = MatchKit.Match.ModelBall!.ballPhaseValue;
        // Resets the phase so pickup is closed first; the later true then comes from the action,
        // not from the match's setup.
        phase.InitMatch();
        Assert.False(phase.IsValidPickup);
        new PreMatchBallInfoAction(MatchKit.Match.MatchLogic!).DoAction(null);
        Assert.True(phase.IsValidPickup);
        Assert.Equal(BallPhaseValue.CommonPhase.Over, phase.Jumpball);
    }
}
