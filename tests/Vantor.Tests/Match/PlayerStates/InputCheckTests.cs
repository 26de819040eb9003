/*
 * Checks how a player state answers a wish for another state, using two small states derived from
 * PlayerStateBase. Each test opens a StateKit, builds a state for the player at position 0 and
 * passes wishes with that player's last frame straight to InputCheck or ChangeInputCheck. The
 * returned state is the verdict: the state's own id means the player stays in it.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// StateKit hands out its match and players through static members, so the shared collection keeps
/// these tests from running in parallel with others in it.
/// </summary>
[Collection("Match")]
public sealed class InputCheckTests
{
    /// <summary>A test action: simple-checked, finished on demand, with a registered follow state.</summary>
    private sealed class ActionState : PlayerStateBase
    {
        public ActionState(ModelPlayer owner, EPlayerStateCheckType check)
            : base(PlayerState.Block, owner)
        {
            _checkType = check;
        }

        public int Enters { get; private set; }

        /// <summary>
        /// Sets the base class's flag directly, so a test ends the action without playing any
        /// frames.
        /// </summary>
        public void Finish() => _isFinished = true;

        public void Register(PlayerState s, int time) => _rigisterNextChangeState(s, time);

        public void SetPassed(int t) => _passedTime = t;

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
            base.OnEnter(exitState, param);
            // Counts re-entries too, which InputCheck makes itself when a finished action is asked
            // for again.
            Enters++;
        }
    }

    [Fact]
    public void A_simple_checked_action_holds_the_player_until_finished_then_enters_itself_again()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var s = new ActionState(p, EPlayerStateCheckType.SIMPLE_CHECK);
        var f = p.lastFrame;
        s.OnEnter(null, f);
        Assert.Same(PlayerState.Block, s.InputCheck(PlayerState.Move, f, 0));
        s.Finish();
        Assert.Same(PlayerState.Move, s.InputCheck(PlayerState.Move, f, 0));
        Assert.Same(PlayerState.Block, s.InputCheck(PlayerState.Block, f, 0));
        Assert.Equal(2, s.Enters);
    }

    [Theory]
    [InlineData(false, true)] // key released before the registered time: buffered, entered once the time comes
    [InlineData(true, false)] // key still held: not buffered
    public void A_registered_follow_state_is_buffered_only_once_the_entering_key_is_released(bool keyHeld, bool entered)
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var s = new ActionState(p, EPlayerStateCheckType.SIMPLE_CHECK);
        var f = p.lastFrame;
        f.input = new GamerInput();
        s.OnEnter(null, f);
        s.SetEnterFireKey(2);
        p.ActionDown[2] = keyHeld;
        s.Register(PlayerState.Pass, 3000);
        s.SetPassed(1000);
        // Before its time the wish is only remembered: the unfinished action keeps the player.
        Assert.Same(PlayerState.Block, s.InputCheck(PlayerState.Pass, f, 0));
        s.SetPassed(3000);
        // The wish is now Move, so a Pass result can only come from the buffer. Finish is never
        // called, so without a buffered wish the answer stays Block. A passed time equal to the
        // registered 3000 is already enough.
        var r = s.InputCheck(PlayerState.Move, f, 0);
        Assert.Same(entered ? PlayerState.Pass : PlayerState.Block, r);
    }

    [Fact]
    public void A_steal_wish_while_stealing_becomes_the_default_state()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var steal = new StealState(p);
        var f = p.lastFrame;
        f.input = new GamerInput { yaw = 50 };
        // The default depends on the stick: yaw 50 gives Move, while the fresh input below, with
        // yaw 0, gives None.
        Assert.Same(PlayerState.Move, steal.ChangeInputCheck(PlayerState.StealReady, f, 0));
        f.input = new GamerInput();
        Assert.Same(PlayerState.None, steal.ChangeInputCheck(PlayerState.StealReady, f, 0));
    }

    /// <summary>
    /// Overrides nothing, so the answers come from the base class for the Steal id.
    /// </summary>
    private sealed class StealState : PlayerStateBase
    {
        public StealState(ModelPlayer owner)
            : base(PlayerState.Steal, owner)
        {
        }
    }
}
