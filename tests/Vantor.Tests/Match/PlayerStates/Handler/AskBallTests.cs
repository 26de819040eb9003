using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class AskBallTests
{
    private sealed class TestAskBall : BaseStateAskBall
    {
        public TestAskBall(ModelPlayer owner)
            : base(PlayerState.AskBall, owner)
        {
        }

        public int CatchCalls;

        public void Next(PlayerState? s) => _nextState = s;

        protected override string _SelectAnim(PlayerFrame frame) => "passreq_front";

        protected override void _catchBall() => CatchCalls++;
    }

    [Theory]
    // standing, facing +z; the ball ahead, 90 degrees to the left (-x is left of +z), to the right, behind
    [InlineData(0, 20000, 0, "passreq_front")]
    [InlineData(-20000, 0, 0, "passreq_left")]
    [InlineData(20000, 0, 0, "passreq_right")]
    [InlineData(0, -20000, 0, "passreq_back")]
    // on the run (stick ahead): there is no running call to the back, a ball behind on the right is a right call
    [InlineData(20000, 0, 50, "move_passreq_right")]
    [InlineData(-20000, 0, 50, "move_passreq_left")]
    [InlineData(2000, -20000, 50, "move_passreq_right")]
    public void The_call_animation_follows_where_the_ball_is(int bx, int bz, int stick, string anim)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(1);
        var ball = StateKit.Match.ModelBall!;
        ball.owner = null;
        ball.currBallFrame.position = new IVector3(bx, 0, bz);
        var f = new PlayerFrame(p);
        f.ForceSetPosition(IVector3.zero);
        f.EularY = 0;
        f.input = new GamerInput { yaw = stick };
        Assert.Equal(anim, StateAskBall.GetAskBallAnim(f));
    }

    [Theory]
    // catch window 1000: 1001 left is too early, exactly 1000 catches
    [InlineData(1000, 1001, false)]
    [InlineData(1000, 1000, true)]
    // a window of 0 catches at the first report whatever is left
    [InlineData(0, 90000, true)]
    public void The_pass_is_taken_once_it_is_close_enough(int window, long remain, bool caught)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(1);
        var s = new TestAskBall(p) { enterCatchTime = window };
        var pass = new BallStatePass(StateKit.Match.ModelBall!);
        s.OnCatchBall(pass, remain);
        Assert.Equal(caught, s.Catched);
        Assert.Equal(caught, s.isFinished);
        Assert.Equal(caught ? 1 : 0, s.CatchCalls);
        // A second report of the same entry changes nothing.
        s.OnCatchBall(pass, 0);
        Assert.Equal(1, s.CatchCalls);
    }

    [Fact]
    public void Without_a_follow_up_move_the_player_makes_an_ordinary_catch_and_nothing_is_booked()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(1);
        var s = new TestAskBall(p);
        // A follow-up that cannot be entered (a player without the ball cannot dribble) counts as none.
        s.Next(PlayerState.DribbleForward);
        s.OnCatchBall(new BallStatePass(StateKit.Match.ModelBall!), 0);
        Assert.Equal(PlayerState.Catch, s.NextState);
        Assert.Equal(0, s.BookedCatches);
    }
}
