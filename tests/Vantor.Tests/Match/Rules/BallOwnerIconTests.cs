/*
 * Sets the ball's state through the match logic and records which of the four ball-owner events
 * reach listeners on the match. Listeners are added only after the match has begun, so events
 * raised by the setup are not counted, and they are removed in the finally block because the match
 * instance is shared.
 */
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>Every change of the ball's state tells the menus who holds it (and with what boost), or that no one does.</summary>
[Collection("Match")]
public sealed class BallOwnerIconTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_state_change_names_the_holder_or_that_there_is_none(bool held)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var holder = match.GetPlayerById(MatchKit.SelfGuid)!;
        var heard = new List<(string Event, object? Arg)>();
        // Listening to all four names lets the Single check below prove two things: the right
        // event came, and no other mark was sent along with it.
        var names = new[] { VTEvents.C2L_BALL_OWNER_ICON_NONE, VTEvents.C2L_BALL_OWNER_ICON_NORMAL, VTEvents.C2L_BALL_OWNER_ICON_THREE_POINT, VTEvents.C2L_BALL_OWNER_ICON_VOID_STEAL };
        // The delegates are kept in a list because UnRegistry must be given the same instances
        // that were registered; each one captures its own event name.
        var listeners = names.Select(n => (n, (Action<object?>)(o => heard.Add((n, o))))).ToList();
        foreach (var (n, l) in listeners)
        {
            match.Registry(n, l, true);
        }
        try
        {
            var frame = holder.lastFrame;
            MatchLogicBase.DoChangeBallState(frame, held ? BallState.Hold : BallState.Idle);
            Assert.Equal(held, match.BallOwner == holder);
            var (evt, arg) = Assert.Single(heard);
            if (held)
            {
                // No full morale in this match: the plain mark, with the holder's guid.
                Assert.Equal((VTEvents.C2L_BALL_OWNER_ICON_NORMAL, (object?)holder.guid), (evt, arg));
            }
            else
            {
                Assert.Equal(VTEvents.C2L_BALL_OWNER_ICON_NONE, evt);
            }
        }
        finally
        {
            foreach (var (n, l) in listeners)
            {
                match.UnRegistry(n, l);
            }
        }
    }
}
