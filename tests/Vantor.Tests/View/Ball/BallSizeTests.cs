using System.Numerics;
using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Rules;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;
using Vantor.View;
using static Vantor.Tests.Support.Pb;

namespace Vantor.Tests.View.Ball;

/// <summary>
/// The ball's size and its knock flashes' distance from it, as the match constants give them: the radius of the
/// court and team size in play, and the rim-hit offset as a share of the ball's width.
/// </summary>
[Collection("Match")]
public sealed class BallSizeTests : IDisposable
{
    private readonly ConfigState _tables = new();
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public BallSizeTests() =>
        // ball_radius 12000, ball_radius_half 11000, ball_radius_five 9000; the rim-hit offset twice the width.
        Config.ReadFightConstParameterConfig(new MemoryStream(Row(Int(8, 20000), Int(58, 12000), Int(59, 11000), Int(60, 9000))));

    public void Dispose()
    {
        _world.Dispose();
        _tables.Dispose();
    }

    [Theory]
    [InlineData(ECourtType.FULL, 6, 1.2f)]
    [InlineData(ECourtType.VerticalFull, 2, 1.2f)]
    [InlineData(ECourtType.FULL, 10, 0.9f)]
    [InlineData(ECourtType.HALF, 6, 1.1f)]
    [InlineData(ECourtType.HALF, 10, 1.1f)]
    public void The_ball_takes_the_radius_of_its_court_and_team_size(ECourtType court, int players, float radius)
    {
        Assert.Equal(radius, ViewBall.RadiusFor(court, players), 4);
        var ball = ViewBall.Create(_world, _world.Create("Root"), ViewBall.RadiusFor(court, players));
        Assert.Equal(radius, ball.Transform.LocalScale.X, 4);
        Assert.Equal(ball.Transform.LocalScale.X, ball.Transform.LocalScale.Z);
    }

    [Fact]
    public void Without_match_constants_or_with_a_radius_of_nought_the_ball_keeps_its_modelled_size()
    {
        Config.ReadFightConstParameterConfig(new MemoryStream(Row(Int(1, 1))));
        Assert.Equal(1f, ViewBall.RadiusFor(ECourtType.FULL, 6));
    }

    [Fact]
    public void A_knock_flash_stands_back_along_the_flight_by_the_configured_share_of_the_balls_width()
    {
        var ball = ViewBall.Create(_world, _world.Create("Root"), ViewBall.RadiusFor(ECourtType.FULL, 6));
        var shot = new MatchViewFrame { BallPosition = new IVector3(0, 30000, 0), BallState = (int)EBallState.Shoot, BallBackDir = new IVector3(10000, 0, 0) };
        ball.ViewUpdate(shot, null);
        var at = ball.Transform.Position;

        Assert.True(ball.ShowKnockEffect(true, true));

        // The width 0.245 by the radius 1.2 by the offset share 2.
        var expected = ViewBall.Diameter * 1.2f * 2f;
        Assert.Equal(expected, ball.KnockOffset, 4);
        var flash = ball.Knocks![0].Transform.Position;
        Assert.Equal(expected, Vector3.Distance(at, flash), 3);
    }
}
