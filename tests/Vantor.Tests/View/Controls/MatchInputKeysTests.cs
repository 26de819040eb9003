using System.Numerics;
using Vantor.Platform.Backend;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

/// <summary>
/// The match's movement axes from the keys and a gamepad's stick: a stick standing a little off its middle (as one
/// at rest does) gives no direction, where the match ran the player at full speed toward whatever it read.
/// </summary>
public sealed class MatchInputKeysTests
{
    [Theory]
    [InlineData(0.05f, -0.03f, 0f, 0f)]
    [InlineData(-0.19f, 0f, 0f, 0f)]
    [InlineData(0.14f, 0.14f, 0f, 0f)]
    [InlineData(0.8f, 0f, 0.8f, 0f)]
    [InlineData(0f, 0.6f, 0f, -0.6f)]
    [InlineData(-0.15f, 0.15f, -0.15f, -0.15f)]
    public void A_stick_near_its_middle_gives_no_direction_and_a_pushed_one_its_own(float x, float y, float horizontal, float vertical)
    {
        var input = new InputState { Stick = new Vector2(x, y) };
        Assert.Equal(horizontal, MatchInputKeys.Horizontal(input), 4);
        Assert.Equal(vertical, MatchInputKeys.Vertical(input), 4);
    }

    [Fact]
    public void The_keys_count_whatever_the_stick_at_rest_reads()
    {
        var input = new InputState { Stick = new Vector2(0.04f, 0.02f) };
        input.SetKey(Key.D, true);
        input.SetKey(Key.W, true);
        Assert.Equal((1f, 1f), (MatchInputKeys.Horizontal(input), MatchInputKeys.Vertical(input)));
    }
}
