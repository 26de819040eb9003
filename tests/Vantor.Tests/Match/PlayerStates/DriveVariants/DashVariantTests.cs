/*
 * Forces TENS's and ESTO's dash states on a player without the ball and checks the trail events,
 * the ready clip and which state may follow which. Runner brings position 1 to the Move state; a
 * test then queues a forced change and steps one frame for it to take effect. The frame counter n
 * passes through Runner by reference and goes on in the test, so that each step gets the next
 * number. Record wraps a run and collects the effect events raised in it. HandlerKit has to exist
 * before Runner is called.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>TENS's and ESTO's dashes with their trail, and ESTO's dash-ready burst.</summary>
[Collection("Match")]
public sealed class DashVariantTests
{
    /// <summary>
    /// Subscribes to the match's effect event, runs the action and returns what was raised, in
    /// order. The handler comes off in a finally block, so an assertion that throws inside the
    /// action leaves no listener behind for later tests.
    /// </summary>
    private static List<(int Type, bool Start)> Record(Action a)
    {
        var list = new List<(int, bool)>();
        Action<object?> on = o =>
        {
            // Payloads of another type, or null, are passed over.
            if (o is ContinueEffectData e)
            {
                list.Add((e.effectType, e.isStart));
            }
        };
        StateKit.Match.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, on, true);
        try
        {
            a();
        }
        finally
        {
            StateKit.Match.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, on);
        }
        return list;
    }

    /// <summary>Position 1 (no ball) running along +z from frame <paramref name="n"/> on.</summary>
    private static ModelPlayer Runner(ref int n)
    {
        // The clips are registered before the first step, so they are there when a dash or the
        // ready state is entered.
        foreach (var name in new[] { "move_forward_dash_l", "move_forward_dash_r", "move_forward_dash" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(name, 6600));
        }
        AnimationMgr.Instance.Register(new PlayerAnimation(StateESTOMoveDashReady.ReadyAnim, 4000, new Vantor.FixMath.IVector3(0, 0, 12000)));
        // The rule ignores its argument: whatever the player, the move action comes out as
        // MoveDash until a test holds another rule.
        HandlerKit.Hold(Pins.StateRules(moveAction: static _ => PlayerState.MoveDash));
        var p = HandlerKit.P(1);
        // Position 0 owns the ball, which makes position 1 the runner without it.
        StateKit.Match.ModelBall!.owner = HandlerKit.P(0);
        // One frame with the stick at rest, then one with 50 for the second player. The assertion
        // below stops the test here if Move was not reached, since the tests take it as their
        // starting point. From n = 0 the caller gets n = 2 back.
        HandlerKit.Step(n++, 2, new[] { 0, 0 });
        HandlerKit.Step(n++, 2, new[] { 0, 50 });
        Assert.Equal(PlayerState.Move.value, p.currentFsmState);
        return p;
    }

    /// <summary>
    /// The ways the test below breaks off a dash: the stick value drops to 0, the move rule is
    /// replaced by one that gives Move, or another state is forced on the player.
    /// </summary>
    public enum DashEnd
    {
        StickReleased,
        DashNotAllowed,
        ForcedAway,
    }

    [Theory]
    [InlineData("TENS_MOVE_DASH", DashEnd.StickReleased)]
    [InlineData("TENS_MOVE_DASH", DashEnd.ForcedAway)]
    [InlineData("TENS_MOVE_DASH", DashEnd.DashNotAllowed)]
    [InlineData("ESTO_MOVE_DASH", DashEnd.StickReleased)]
    [InlineData("ESTO_MOVE_DASH", DashEnd.ForcedAway)]
    [InlineData("ESTO_MOVE_DASH", DashEnd.DashNotAllowed)]
    public void The_dash_trail_begins_on_every_entry_and_ends_on_every_exit_however_the_dash_ends(string id, DashEnd end)
    {
        using var kit = new HandlerKit();
        // Any id but the TENS one selects ESTO's dash, so a new row for a third state needs a
        // change here too.
        var state = id == "TENS_MOVE_DASH" ? PlayerState.TENS_MOVE_DASH : PlayerState.ESTO_MOVE_DASH;
        var n = 0;
        var p = Runner(ref n);
        var effects = Record(() =>
        {
            // Two rounds, because a trail started or ended only on the first entry would pass a
            // single one.
            for (var entry = 0; entry < 2; entry++)
            {
                p.AddForceChangeStateEvent(p, state, null);
                HandlerKit.Step(n++, 2, new[] { 0, 50 });
                Assert.Equal(state.value, p.currentFsmState);
                HandlerKit.Step(n++, 2, new[] { 0, 50 });
                if (end == DashEnd.ForcedAway)
                {
                    // A screen stops him.
                    p.AddForceChangeStateEvent(p, PlayerState.PickRolled, null);
                }
                if (end == DashEnd.DashNotAllowed)
                {
                    // From the next step on, the held rule gives Move instead of MoveDash while
                    // the stick stays at 50.
                    HandlerKit.Hold(Pins.StateRules(moveAction: static _ => PlayerState.Move));
                }
                // The ending step, and the one whose input check follows it.
                HandlerKit.Step(n++, 2, new[] { 0, end == DashEnd.StickReleased ? 0 : 50 });
                HandlerKit.Step(n++, 2, new[] { 0, end == DashEnd.StickReleased ? 0 : 50 });
                // Puts the dash rule back, which the DashNotAllowed case has replaced, so that the
                // second round starts under the same rule as the first.
                HandlerKit.Hold(Pins.StateRules(moveAction: static _ => PlayerState.MoveDash));
                Assert.NotEqual(state.value, p.currentFsmState);
                // Lets the player find his way back to Move for at most 60 frames. The header
                // advances n after each step, so the next round goes on with an unused frame
                // number.
                for (var limit = n + 60; n < limit && p.currentFsmState != PlayerState.Move.value; n++)
                {
                    HandlerKit.Step(n, 2, new[] { 0, 50 });
                }
            }
        });
        // Other effect types are dropped first. The comparison then covers the whole sequence, so
        // a missing end, a doubled start or a swapped pair fails; 43 is the value EFFECT_DASH must
        // have.
        var trail = effects.FindAll(e => e.Type == DriveVariantTriggers.EFFECT_DASH);
        Assert.Equal(new[] { (43, true), (43, false), (43, true), (43, false) }, trail);
    }

    [Theory]
    // without the talent: finished on its entry frame with no clip of its own; with it: the burst plays
    [InlineData(false)]
    [InlineData(true)]
    public void The_dash_ready_plays_its_burst_only_with_its_talent(bool talent)
    {
        using var kit = new HandlerKit();
        DriveVariantKit.Reset();
        var n = 0;
        var p = Runner(ref n);
        if (talent)
        {
            DriveVariantKit.Talents(p, StateESTOMoveDashReady.ESTO_MoveDashReady);
        }
        // The state object is fetched before the change, so its flags can still be read if the
        // player has already left it after the step.
        var s = (StateESTOMoveDashReady)p.GetPlayerBaseStateByID(PlayerState.ESTO_MOVE_DASH_READY.value)!;
        p.AddForceChangeStateEvent(p, PlayerState.ESTO_MOVE_DASH_READY, null);
        HandlerKit.Step(n++, 2, new[] { 0, 50 });
        Assert.Equal(talent, s.IsUseReady);
        if (talent)
        {
            Assert.Same(s, p.CurrentState);
            Assert.False(s.isFinished);
            Assert.Equal(StateESTOMoveDashReady.ReadyAnim, p.lastFrame.aniInfo!.AniStateName);
        }
        else
        {
            // Without the talent both endings count: the player is already in another state, or he
            // is still in this one and it is marked finished.
            Assert.True(!ReferenceEquals(s, p.CurrentState) || s.isFinished);
            // A frame with no clip info gives null here, which also counts as not playing the
            // burst.
            Assert.NotEqual(StateESTOMoveDashReady.ReadyAnim, p.lastFrame.aniInfo?.AniStateName);
        }
    }

    /// <summary>
    /// The talent is given on purpose, so the refusal comes from the state he is in and not from a
    /// missing talent.
    /// </summary>
    [Fact]
    public void The_dash_ready_cannot_be_entered_from_his_dash_and_pressing_it_keeps_the_dash()
    {
        using var kit = new HandlerKit();
        DriveVariantKit.Reset();
        var n = 0;
        var p = Runner(ref n);
        DriveVariantKit.Talents(p, StateESTOMoveDashReady.ESTO_MoveDashReady);
        var ready = (StateESTOMoveDashReady)p.GetPlayerBaseStateByID(PlayerState.ESTO_MOVE_DASH_READY.value)!;
        var dash = p.GetPlayerBaseStateByID(PlayerState.ESTO_MOVE_DASH.value)!;
        var move = p.GetPlayerBaseStateByID(PlayerState.Move.value)!;
        // The same state object accepts a change from Move and refuses one from the dash.
        Assert.True(ready.IsValidChange(move, p.lastFrame));
        Assert.False(ready.IsValidChange(dash, p.lastFrame));
        p.AddForceChangeStateEvent(p, PlayerState.ESTO_MOVE_DASH, null);
        HandlerKit.Step(n++, 2, new[] { 0, 50 });
        Assert.Same(dash, p.CurrentState);
        // The dash's input check still hands back the requested ready state. That the dash goes on
        // shows only in the step after it, where the current state is the same object.
        Assert.Equal(PlayerState.ESTO_MOVE_DASH_READY, ((BaseStateMoveDash)dash).InputCheck(PlayerState.ESTO_MOVE_DASH_READY, p.lastFrame, 0));
        HandlerKit.Step(n++, 2, new[] { 0, 50 });
        Assert.Same(dash, p.CurrentState);
    }
}
