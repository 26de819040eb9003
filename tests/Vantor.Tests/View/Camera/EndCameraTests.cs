using System.Numerics;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>
/// The camera at the end of a match, with the authored records: it holds where it is, except while a locked camera
/// (the final ball's hoop and closing cameras, which run on after the clock) still plays.
/// </summary>
[Collection("Match")]
public sealed class EndCameraTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
    private readonly SceneObject _player;
    private readonly SceneObject _ball;
    private readonly ViewCamera _camera;

    public EndCameraTests()
    {
        Vantor.Modes.Practice.PracticeHelper.ResetInstance();
        var root = _world.Create("Match");
        _player = _world.Create("Player", root);
        _ball = _world.Create("Ball", root);
        _camera = ViewCamera.Create(_world, root, _player.Transform, _ball.Transform);
        CameraMath.DeltaTime = 1f / 30f;
        CameraMath.Now = 0;
        // The shooter and the ball by the hoop of the near end (rig units).
        _player.Transform.Position = ViewCamera.ToRig(new Vector3(2, 0, -9));
        _ball.Transform.Position = ViewCamera.ToRig(new Vector3(1, 3, -12));
        _camera.SetCourt(ECourtType.FULL, false);
        _camera.StartFollow(true);
    }

    public void Dispose()
    {
        CameraMath.DeltaTime = 0f;
        CameraMath.Now = 0;
        _world.Dispose();
    }

    private Vector3 Rig => _camera.RigTransform.Position;

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _camera.ViewUpdate(1f / 30f);
        }
    }

    private void Lock(string? record) => _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.Lock, Parameter = record });

    [Fact]
    public void At_the_end_the_camera_holds_unless_a_locked_camera_plays_which_it_follows_until_released()
    {
        Frames(30);
        _camera.PlayEndCamera();
        var held = Rig;
        // The ball moves on after the end: a following camera would go with it, the held one does not.
        _ball.Transform.Position = ViewCamera.ToRig(new Vector3(-3, 1, -4));
        Frames(20);
        Assert.Equal(held, Rig);
        // The final ball's closing camera, asked for after the end: the wide view above the end line, looking at
        // the centre (the shooter is at the near end, so it stands behind that one).
        var closing = _camera.GetCameraConfig("cam_end_matting") as CameraAnimationConfig.Special;
        Assert.NotNull(closing);
        Lock("cam_end_matting");
        Frames(30);
        Assert.True(Vector3.Distance(closing!.SpFollowCameraOffset, Rig) < 0.5f, "the closing camera stands at " + Rig);
        // Handed back: the camera holds the closing view, it does not return to following.
        Lock(null);
        var last = Rig;
        Frames(20);
        Assert.Equal(last, Rig);
    }
}
