using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The match's follow camera: it stands behind and above the play, looking down the court (+z), and eases
/// toward a point between the controlled player and the ball, so both stay in the picture.
/// </summary>
public sealed class ViewCamera : Component
{
    private SceneCamera _camera = null!;
    private bool _following;
    private bool _placed;

    public Transform? PlayerTarget { get; set; }

    public Transform? BallTarget { get; set; }

    /// <summary>From the followed point to the camera, view units.</summary>
    public Vector3 Offset { get; set; } = new(0, 10.5f, -14.5f);

    /// <summary>How far ahead of the followed point the camera looks.</summary>
    public Vector3 LookAhead { get; set; } = new(0, 0.4f, 4.5f);

    /// <summary>Seconds to close most of the gap to a moving target.</summary>
    public float FollowTime { get; set; } = 0.35f;

    public SceneCamera RenderCamera => _camera;

    public static ViewCamera Create(World world, SceneObject parent, Transform? player, Transform? ball)
    {
        var o = world.Create("MatchCamera", parent);
        var camera = o.AddComponent<SceneCamera>();
        camera.FieldOfView = 50f;
        camera.Background = new Rgba(18, 22, 32);
        var view = o.AddComponent<ViewCamera>();
        view._camera = camera;
        view.PlayerTarget = player;
        view.BallTarget = ball;
        view.Snap();
        return view;
    }

    /// <summary>Starts following play; with <paramref name="forceMove"/> it jumps there at once.</summary>
    public void StartFollow(bool forceMove)
    {
        _following = true;
        if (forceMove)
        {
            Snap();
        }
    }

    public void PlayStartCamera() => StartFollow(true);

    public void PlayEndCamera() => _following = false;

    public void Snap()
    {
        _placed = false;
        Follow(0f);
    }

    /// <summary>Eases toward the followed point; called by the match view each frame.</summary>
    public void ViewUpdate(float deltaTime)
    {
        if (_following || !_placed)
        {
            Follow(deltaTime);
        }
    }

    private void Follow(float deltaTime)
    {
        var focus = Focus();
        var wantTarget = focus + LookAhead;
        var wantPosition = focus + Offset;
        if (!_placed || FollowTime <= 0f)
        {
            _camera.Target = wantTarget;
            Transform.Position = wantPosition;
            _placed = true;
            return;
        }
        var k = Math.Clamp(deltaTime / FollowTime, 0f, 1f);
        _camera.Target = Vector3.Lerp(_camera.Target, wantTarget, k);
        Transform.Position = Vector3.Lerp(Transform.Position, wantPosition, k);
    }

    private Vector3 Focus()
    {
        var p = PlayerTarget?.Position;
        var b = BallTarget?.Position;
        var f = p.HasValue && b.HasValue ? Vector3.Lerp(p.Value, b.Value, 0.5f) : p ?? b ?? Vector3.Zero;
        // The camera stays on the court's middle line sideways less than the players do, and never under the floor.
        return new Vector3(f.X * 0.6f, 0, Math.Clamp(f.Z, -ViewCourt.Length / 2, ViewCourt.Length / 2));
    }

    public void Clear()
    {
        if (!Destroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
