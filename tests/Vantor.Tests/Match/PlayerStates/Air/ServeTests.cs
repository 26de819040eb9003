using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class ServeTests
{
    private const int Count = 2;

    /// <summary>Player 0's frame facing <paramref name="facing"/> with the stick straight ahead in world terms (yaw 0).</summary>
    private static (StateServe Serve, PlayerFrame Frame) Server(int facing, int stick)
    {
        var p = AirKit.P(0);
        AirKit.Step(0, Count, new[] { stick, 0 });
        var f = p.lastFrame;
        f.EularY = facing;
        return ((StateServe)p.GetPlayerBaseStateByID(PlayerState.Serve.value)!, f);
    }

    // Stick code 50 points along world yaw 0; the facing sets the angle a from the facing to the stick:
    // within 45 degrees the server keeps holding, a quarter turn up to 135 (back-pivot to the right, front-pivot
    // to the left), beyond it a half turn.
    [Theory]
    [InlineData(-420000, "hold", 0)]
    [InlineData(420000, "hold", 0)]
    [InlineData(-480000, "hold_pivot_b_90", -900000)]
    [InlineData(1320000, "hold_pivot_f_90", 900000)]
    [InlineData(-1380000, "hold_pivot_f_180", 1800000)]
    [InlineData(1380000, "hold_pivot_f_180", 1800000)]
    public void The_server_pivots_toward_the_stick_by_quarter_or_half_turns(int facing, string anim, int turn)
    {
        using var kit = new AirKit(Count);
        var (serve, f) = Server(facing, 50);
        serve.SetFrameRotate(f);
        Assert.Equal(anim, f.aniInfo!.AniName);
        // The pivot starts from the facing read back from the forward vector, which the integer trigonometry
        // rounds by a few thousandths of a degree.
        var expected = facing + turn;
        Assert.InRange(f.EularY, expected - 100, expected + 100);
    }

    [Fact]
    public void Without_a_stick_the_server_keeps_holding_whatever_his_facing()
    {
        using var kit = new AirKit(Count);
        var (serve, f) = Server(1380000, 0);
        serve.SetFrameRotate(f);
        Assert.Equal("hold", f.aniInfo!.AniName);
        Assert.InRange(f.EularY, 1380000 - 100, 1380000 + 100);
    }

    // The released server is moved 2 units: from z >= 0 down, from z < 0 up.
    [Theory]
    [InlineData(0, -20000)]
    [InlineData(-1, 19999)]
    [InlineData(130000, 110000)]
    [InlineData(-130000, -110000)]
    public void A_forced_serve_releases_at_the_next_input_check_and_moves_the_server_two_units(int z, int expectedZ)
    {
        using var kit = new AirKit(Count);
        var (serve, f) = Server(0, 0);
        f.ForceSetPosition(new IVector3(5000, 0, z));
        var served = 0;
        Action<object?> onServed = _ => served++;
        AirKit.Match.Registry(VTEvents.BALL_SERVED, onServed, true);
        try
        {
            // No key, no forced serve: the server stays.
            Assert.Equal(PlayerState.Serve, serve.InputCheck(PlayerState.None, f, 0));
            Assert.False(f.isForceMove);
            serve.OnForceBallServed(null);
            var next = serve.InputCheck(PlayerState.None, f, 0);
            Assert.NotEqual(PlayerState.Serve, next);
            Assert.True(f.isForceMove);
            Assert.Equal(new IVector3(5000, 0, expectedZ), f.forceMovePosition);
            Assert.Equal(next == PlayerState.SuperPass ? 0 : 1, served);
            // The flag is spent: the next check holds again.
            f.isForceMove = false;
            Assert.Equal(PlayerState.Serve, serve.InputCheck(PlayerState.None, f, 0));
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.BALL_SERVED, onServed);
        }
    }

    [Theory]
    // button bits of this frame's input (bit 0 is key 1); the frame before held nothing
    [InlineData(0b001u, true)]
    // the pass key, which the key map shows as "Pass" while he holds the ball and the computer presses to serve
    [InlineData(0b010u, true)]
    [InlineData(0b100u, false)]
    [InlineData(0u, false)]
    public void The_server_passes_in_when_the_first_key_or_the_pass_key_goes_down(uint buttons, bool releases)
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count, new[] { 0, 0 });
        AirKit.Step(1, Count, new[] { 0, 0 }, new[] { buttons, 0u });
        var p = AirKit.P(0);
        var f = p.lastFrame;
        var serve = (StateServe)p.GetPlayerBaseStateByID(PlayerState.Serve.value)!;
        var next = serve.InputCheck(PlayerState.None, f, 0);
        Assert.Equal(releases, next != PlayerState.Serve);
        Assert.Equal(releases, f.isForceMove);
    }
}
