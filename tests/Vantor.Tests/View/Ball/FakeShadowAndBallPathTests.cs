using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Ball;

/// <summary>
/// The display-only ball's flight and the blob shadows: a flight of no length takes 0.1 s, a moving target is
/// reached exactly at the end; the blob's fade and size by height keep to the player's and the ball's tuning and
/// its limits; and the real-time shadow setting hides or shows every blob at once, with the renderer's own disc
/// taking over, so that each figure and the ball keep one shadow.
/// </summary>
[Collection("Match")]
public sealed class FakeShadowAndBallPathTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });
    private double _now;

    public FakeShadowAndBallPathTests() => EngineWorld.Current = _world;

    public void Dispose()
    {
        SettingMan.Instance.SetUseRealTimeShadow(false);
        _world.Dispose();
        EngineWorld.Current = null;
    }

    private FakeBallMoveWayController Fly(float duration, Transform target)
    {
        var ball = _world.Create("FakeBall");
        var c = FakeBallMoveWayController.StartMove(ball, Vector3.Zero, new Vector3(99f), target, duration)!;
        c.TimeSource = () => _now;
        return c;
    }

    [Theory]
    [InlineData(0f, 0.05, 0.5f)]
    [InlineData(-3f, 0.05, 0.5f)]
    [InlineData(0f, 0.1, 1f)]
    [InlineData(1f, 0.25, 0.25f)]
    [InlineData(1f, 1.0, 1f)]
    public void The_fake_ball_flies_in_its_time_and_never_in_less_than_a_tenth(float duration, double at, float fraction)
    {
        var target = _world.Create("Hand").Transform;
        target.Position = new Vector3(4f, 0f, 0f);
        var c = Fly(duration, target);
        _now = at;
        c.Step();
        Assert.Equal(4f * fraction, c.Transform.Position.X, 4);
        Assert.Equal(fraction < 1f, c.Working);
    }

    [Fact]
    public void A_target_that_moves_during_the_flight_is_reached_exactly_at_the_end()
    {
        var target = _world.Create("Hand").Transform;
        var c = Fly(0.5f, target);
        for (var i = 1; i <= 5; i++)
        {
            target.Position = new Vector3(i, 2f * i, -i);
            _now = i * 0.1;
            c.Step();
        }
        Assert.Equal(target.Position, c.Transform.Position);
        Assert.False(c.Working);
        // The flight is over: the ball no longer follows.
        target.Position = Vector3.Zero;
        c.Step();
        Assert.Equal(new Vector3(5f, 10f, -5f), c.Transform.Position);
    }

    // Alpha 1 − y·k kept within [min alpha (0..1), 1]; scale min (0..1) + y·k kept at most max (at least 1).
    [Theory]
    [InlineData(false, 0f, 1f, 0.8f)]
    [InlineData(false, 1f, 0.6f, 0.9f)]
    [InlineData(false, 5f, 0f, 1f)]
    [InlineData(true, 0f, 1f, 0.7f)]
    [InlineData(true, 1f, 0.75f, 1.2f)]
    [InlineData(true, 3f, 0.25f, 1.3f)]
    [InlineData(true, 8f, 0f, 1.3f)]
    public void The_blob_fades_and_grows_with_height_by_its_tuning(bool ball, float y, float alpha, float scale)
    {
        var s = FakeShadow.Create(_world.Create("Owner"), _world.Create("Floor"), "Blob", 0.8f, new Rgba(0, 0, 0, 200), static () => false);
        Assert.Equal(alpha, ball ? s.BallAlpha(y) : s.PlayerAlpha(y), 4);
        Assert.Equal(scale, ball ? s.BallScale(y) : s.PlayerScale(y), 4);
    }

    [Fact]
    public void Out_of_range_tuning_is_kept_within_its_limits()
    {
        var s = FakeShadow.Create(_world.Create("Owner"), _world.Create("Floor"), "Blob", 0.8f, new Rgba(0, 0, 0, 200), static () => false);
        s._ballMinAlpha = 1.5f;
        s._ballMaxScale = 0.5f;
        s._ballMinScale = -1f;
        s._playerMinAlpha = -2f;
        Assert.Equal(1f, s.BallAlpha(5f));
        Assert.Equal(1f, s.BallScale(100f));
        Assert.Equal(0f, s.PlayerAlpha(50f));
        Assert.Equal((1f, 1f, 0f, 0f), (s._ballMinAlpha, s._ballMaxScale, s._ballMinScale, s._playerMinAlpha));
    }

    [Fact]
    public void Switching_real_time_shadows_hides_every_blob_at_once_and_hands_the_floor_to_the_renderers_disc()
    {
        // The match view's ten players and ball, on a world of their own.
        using var rig = new SceneEffectsTests.Rig();
        var players = rig.View.viewPlayers.Values.ToList();
        var ball = rig.View.viewBall!;
        // One player's view does not want its blob (a hidden player).
        players[^1].BlobShadow!.SetLogicVisible(false);
        Assert.All(players.Take(players.Count - 1), p => Assert.Equal((true, false), (p.BlobShadow!.ShadowObject!.ActiveSelf, p.Figure.CastsShadow)));
        Assert.Equal((true, false), (ball.ShadowTrans!.SceneObject.ActiveSelf, ball.CastsRendererShadow));

        // Through the setting, which announces the change as a quality change.
        SettingMan.Instance.SetUseRealTimeShadow(true);
        Assert.All(players, p => Assert.Equal((false, true), (p.BlobShadow!.ShadowObject!.ActiveSelf, p.Figure.CastsShadow)));
        Assert.Equal((false, true), (ball.ShadowTrans.SceneObject.ActiveSelf, ball.CastsRendererShadow));

        SettingMan.Instance.SetUseRealTimeShadow(false);
        Assert.Equal(Enumerable.Repeat(true, players.Count - 1).Append(false), players.Select(p => p.BlobShadow!.ShadowObject!.ActiveSelf));
        Assert.All(players.Take(players.Count - 1), p => Assert.False(p.Figure.CastsShadow));
        Assert.True(ball.ShadowTrans.SceneObject.ActiveSelf);
    }
}
