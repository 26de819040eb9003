using System.Numerics;
using Vantor.Core;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>
/// The camera of the waiting court when the lobby begins the line-up's selection: it leaves the follow for the
/// selection's moves, holds the picture, and from then on only the selection's two moves are taken: neither the
/// follow nor a fixed pose brings it back for the rest of the court.
/// </summary>
[Collection("Match")]
public sealed class SelectionCameraTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
    private readonly SceneObject _player;
    private readonly SceneObject _ball;
    private readonly ViewCamera _camera;

    public SelectionCameraTests()
    {
        Vantor.Modes.Practice.PracticeHelper.ResetInstance();
        var root = _world.Create("Match");
        _player = _world.Create("Player", root);
        _ball = _world.Create("Ball", root);
        _camera = ViewCamera.Create(_world, root, _player.Transform, _ball.Transform);
        CameraMath.DeltaTime = 1f / 30f;
        CameraMath.Now = 0;
        _player.Transform.Position = ViewCamera.ToRig(new Vector3(2, 0, -6));
        _ball.Transform.Position = ViewCamera.ToRig(new Vector3(2, 1, -6));
        _camera.SetCourt(ECourtType.FULL, false);
        _camera.StartFollow(true);
    }

    public void Dispose()
    {
        _camera.Clear();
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

    private void Move(Vector3 to)
    {
        _player.Transform.Position = ViewCamera.ToRig(to);
        _ball.Transform.Position = ViewCamera.ToRig(to + new Vector3(0, 1, 0));
    }

    [Fact]
    public void The_selection_notices_take_the_camera_into_the_selection_moves_which_hold_and_keep_it()
    {
        Frames(30);
        Assert.Equal(ECameraMove.Follow, _camera.CurMoveType);
        // A following camera goes with the player: the check below is not one the follow would pass.
        var before = Rig;
        Move(new Vector3(-4, 0, 5));
        Frames(20);
        Assert.NotEqual(before, Rig);

        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, null);
        Frames(1);
        Assert.Equal(ECameraMove.ChoosePlayer, _camera.CurMoveType);
        var held = Rig;
        Move(new Vector3(3, 0, -8));
        Frames(20);
        Assert.Equal(held, Rig);

        // The follow and a fixed pose are refused while the selection runs.
        _camera.StartFollow(true);
        _camera.SetFixed(new Vector3(0, 10, -20), Vector3.Zero);
        Frames(5);
        Assert.Equal(ECameraMove.ChoosePlayer, _camera.CurMoveType);
        Assert.Equal(held, Rig);

        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, null);
        Frames(1);
        Assert.Equal(ECameraMove.EndChoosePlayer, _camera.CurMoveType);
        _camera.StartFollow(true);
        Frames(10);
        Assert.Equal(ECameraMove.EndChoosePlayer, _camera.CurMoveType);
        Assert.Equal(held, Rig);
    }
}
