using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The presentation of one hoop: the named hoop animations ("board_light", "board_middle", "board_heavy",
/// "dunk_01" to "dunk_04") shake the rim and swing the net, stronger the heavier the hit, and die away.
/// </summary>
public sealed class ViewHoopEntity
{
    private const float Duration = 0.9f;

    private Transform? _rim;
    private Quaternion _rest = Quaternion.Identity;
    private float _strength;
    private float _elapsed = Duration;

    public bool HasHoop => _rim != null;

    /// <summary>The animation now playing, empty when the hoop is still.</summary>
    public string Playing { get; private set; } = "";

    /// <summary>Nothing when the transform is empty.</summary>
    public void Init(Transform? rim)
    {
        _rim = rim;
        _rest = rim?.LocalRotation ?? Quaternion.Identity;
    }

    /// <summary>Starts a hoop animation by state name; an unknown name gives the light shake.</summary>
    public void Play(string animName)
    {
        if (_rim == null)
        {
            return;
        }
        _strength = animName switch
        {
            "board_middle" => 0.6f,
            "board_heavy" => 1f,
            "dunk_01" or "dunk_02" or "dunk_03" or "dunk_04" => 1.3f,
            _ => 0.3f,
        };
        Playing = animName;
        _elapsed = 0f;
    }

    /// <summary>Advances the shake; called by the match view each frame.</summary>
    public void Tick(float deltaTime)
    {
        if (_rim == null)
        {
            return;
        }
        if (_elapsed >= Duration)
        {
            _rim.LocalRotation = _rest;
            Playing = "";
            return;
        }
        _elapsed += deltaTime;
        var fade = Math.Max(0f, 1f - _elapsed / Duration);
        var tilt = MathF.Sin(_elapsed * 38f) * 0.12f * _strength * fade;
        _rim.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
    }
}
