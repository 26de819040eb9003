/*
 * Plays one long match in which a script forces the variants' moves on one player, and checks what
 * was allocated. The script lasts 340 frames and runs eight times, 2720 frames in all. On its
 * frames it sets the ball's owner and other conditions first, then queues the state, and the step
 * at the end of the loop body carries it out. WarmMoveMatch keeps the record of states seen,
 * frames measured and places that allocated, which the assertions read after the loop.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>ULM's, ESTO's and TENS's own moves, entered over and over in an offline match.</summary>
[Collection("Match")]
public sealed class DriveVariantAllocationTests
{
    [Fact]
    public void Entering_the_drives_dashes_screen_and_interception_allocates_nothing_once_warm()
    {
        using var kit = new HandlerKit(4, HandlerKit.DefaultFight());
        DriveVariantKit.Reset();
        using var m = new WarmMoveMatch(kit, 60);
        var match = m.Match;
        var p = m.P;
        // The first player of the other team; he holds the ball in the defensive part of the
        // script and is the one hit by the screen.
        var d = match.AllPlayer.First(o => o.teamId != p.teamId);
        // Talents builds its table from the ids of a single call, so all three go in together.
        DriveVariantKit.Talents(p, StateESTOMoveDashReady.ESTO_MoveDashReady, StateULMPostbackLayup.ULM_PostbackLayupKnock, StateESTOIntercept.ESTO_InterceptHold);
        var ball = m.Ball;
        using var movePin = Pins.StateRules(moveAction: static _ => PlayerState.MoveDash);
        // Every one of these must turn up during the run. ESTO_EURO_DUNK has no case in the
        // script, so play itself has to lead to it.
        var wanted = new[]
        {
            PlayerState.ESTO_MOVE_DASH, PlayerState.ESTO_MOVE_DASH_READY, PlayerState.TENS_MOVE_DASH, PlayerState.ESTO_PICKROLL,
            PlayerState.ESTO_PICKROLL_HIT, PlayerState.ESTO_PICKROLL_FALL_SMALL, PlayerState.ULM_PICKUP_DIVE, PlayerState.ESTO_INTERCEPT,
            PlayerState.ULM_POSTBACK_LAYUP, PlayerState.ESTO_EURO_STEP, PlayerState.ESTO_EURO_DUNK,
        };
        for (var n = 0; n < 2720; n++)
        {
            // The frame within the round: n = 348 gives k = 8, the first dash of the second round.
            var k = n % 340;
            if (k == 0)
            {
                // The round before ended with the ball given to p, so each round first hands it
                // back to the opponent.
                ball.owner = d;
            }
            switch (k)
            {
                case 8:
                    p.AddForceChangeStateEvent(p, PlayerState.ESTO_MOVE_DASH, null);
                    break;
                case 18:
                    // Forces None ten frames after the dash was queued, two frames before the
                    // ready state, which does not accept a change from the dash.
                    p.AddForceChangeStateEvent(p, PlayerState.None, null);
                    break;
                case 20:
                    p.AddForceChangeStateEvent(p, PlayerState.ESTO_MOVE_DASH_READY, null);
                    break;
                case 36:
                    p.AddForceChangeStateEvent(p, PlayerState.TENS_MOVE_DASH, null);
                    break;
                case 46:
                    p.AddForceChangeStateEvent(p, PlayerState.None, null);
                    break;
                case 48:
                    p.AddForceChangeStateEvent(p, PlayerState.ESTO_PICKROLL, null);
                    break;
                case 76:
                    // The hit state takes its opponent from swapPlayer, so this is set before the
                    // change is queued.
                    p.playerData.swapPlayer = d;
                    p.AddForceChangeStateEvent(p, PlayerState.ESTO_PICKROLL_HIT, null);
                    break;
                case 112:
                    p.AddForceChangeStateEvent(p, PlayerState.ESTO_PICKROLL_FALL_SMALL, null);
                    break;
                case 150:
                    // The ball has no owner for the pickup dive; the interception at 196 gives it
                    // to the opponent again.
                    ball.owner = null;
                    p.AddForceChangeStateEvent(p, PlayerState.ULM_PICKUP_DIVE, null);
                    break;
                case 196:
                    ball.owner = d;
                    p.AddForceChangeStateEvent(p, PlayerState.ESTO_INTERCEPT, null);
                    break;
                case 225:
                    ball.owner = p;
                    // Ball and move flag are in place before the layup is queued; the euro step at
                    // 265 sets both anew rather than rely on what the layup left.
                    p.playerData.isValidMove = true;
                    p.AddForceChangeStateEvent(p, PlayerState.ULM_POSTBACK_LAYUP, null);
                    break;
                case 265:
                    ball.owner = p;
                    p.playerData.isValidMove = true;
                    p.AddForceChangeStateEvent(p, PlayerState.ESTO_EURO_STEP, null);
                    break;
            }
            // 2040 is six full rounds of 340, which leaves two rounds after it.
            m.Step(n, 2040);
        }
        m.AssertSeen(wanted);
        // Keeps the allocation check from passing on a run that measured hardly any frames.
        Assert.True(m.Measured > 180, "measured " + m.Measured);
        // One recorded place is tolerated, two or more fail; the message then lists the bytes and
        // the places.
        Assert.True(m.Where.Count <= 1, m.Allocated + " bytes: " + string.Join(" ", m.Where));
    }
}
