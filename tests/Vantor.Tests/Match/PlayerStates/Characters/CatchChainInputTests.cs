using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The runs that wait for a pass and remember a move asked for during them (BELO's quick step and its catch dunk,
/// TASKA's chasing dash and her flash shot, OLVR's back-door run and his quick shot): once the ball has come and
/// the run is over, a press for the chained move no longer starts it.
/// </summary>
[Collection("Match")]
public sealed class CatchChainInputTests
{
    [Theory]
    [InlineData(1462, 1464)] // BELO_MONKEYSTEP, then BELO_MONKEYSTEP_DUNK asked for
    [InlineData(504, 509)] // TASKA_STRIVE_DASH, then TASKA_CATCH_FLASH_SHOOT
    [InlineData(123, 801)] // FENReverseRun (OLVR's back-door run), then OLVR_REVERSERUN_FASTSHOOT
    public void A_chained_move_asked_for_after_the_run_ended_with_the_ball_gives_the_plain_state(int run, int chained)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var state = p.GetPlayerBaseStateByID(run)!;
        var f = new PlayerFrame(p);
        f.ForceSetPosition(new Vantor.FixMath.IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        state.OnEnter(null, f);
        // The pass reaches him: the run ends, without a chained move (none was asked for while it ran).
        StateKit.Match.ModelBall!.owner = p;
        state.DoRunning(f);
        Assert.True(state.isFinished, "the run did not end with the ball in his hands");
        Assert.Null(state.NextState);
        // Pressed now, the chained move would start with no run behind it: he only goes on with the ball.
        var next = state.InputCheck(PlayerState.ValueDict[chained], f, 3);
        Assert.Equal(PlayerState.DribbleIdle, next);
    }
}
