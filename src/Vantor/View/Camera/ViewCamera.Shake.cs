using System.Numerics;
using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>The shake of the match camera: the player states name a state of the shake controller, the camera plays it.</summary>
public sealed partial class ViewCamera
{
    public const string ShakeNormalState = "Normal";

    private Animator? _shakeAnimator;
    private int _shakePlays;
    private CameraShakeClip _shakeClip;
    private float _shakeTime;

    /// <summary>The animator that plays the shake states (the main camera's own, made when the scene brought none).</summary>
    public Animator? ShakeAnimator => _shakeAnimator;

    private void InitShake()
    {
        _shakeAnimator = _camera.SceneObject.GetComponent<Animator>() ?? _camera.SceneObject.AddComponent<Animator>();
        _shakePlays = _shakeAnimator.PlayCount;
        _events.BindEvent(VTEvents.CAMERA_SHAKE_EVENT, OnCameraShake, false);
    }

    /// <summary>A shake starts (its state's name) or the states ask for the camera at rest (no argument).</summary>
    public void OnCameraShake(object? o)
    {
        // Missed frames replayed after a reconnection run many frames at once: their shakes would only jolt the
        // picture the player is catching up on. A request to rest still goes through.
        if (_shakeAnimator == null || (!_showScreenEffect && o is string))
        {
            return;
        }
        // An empty name (the end of a shake event) names no state: the shake that runs plays out.
        _shakeAnimator.Play(o is string name ? name : ShakeNormalState);
    }

    // After the rig has placed the camera: the state the animator plays last moves the camera off its pose.
    private void UpdateShake(float deltaTime)
    {
        if (_shakeAnimator == null)
        {
            return;
        }
        if (!_showScreenEffect)
        {
            // A shake begun just before the replay's first frame ends with it, not after the catching up.
            _shakePlays = _shakeAnimator.PlayCount;
            _shakeClip = default;
            _camera.ShakeOffset = Vector3.Zero;
            return;
        }
        if (_shakeAnimator.PlayCount != _shakePlays)
        {
            _shakePlays = _shakeAnimator.PlayCount;
            _shakeClip = CameraShakeClip.Find(_shakeAnimator.CurrentStateName) ?? default;
            _shakeTime = 0f;
        }
        else
        {
            _shakeTime += deltaTime;
        }
        var (side, up) = _shakeClip.At(_shakeTime);
        if (side == 0f && up == 0f)
        {
            _camera.ShakeOffset = Vector3.Zero;
            return;
        }
        var forward = _camera.Target - _camera.Transform.Position;
        var right = Vector3.Cross(forward, Vector3.UnitY);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        _camera.ShakeOffset = right * side + Vector3.UnitY * up;
    }
}
