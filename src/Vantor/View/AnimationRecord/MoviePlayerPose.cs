using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// Gives a movie player's figure the pose its playing clip names: the root motion already moves and lifts the
/// model, so only the limbs follow the clip (arms up in the air moves, legs running on drives).
/// </summary>
public sealed class MoviePlayerPose : Component
{
    private AnimationPlayer? _player;
    private FigureRenderer? _figure;

    protected override void LateUpdate()
    {
        _player ??= GetComponent<AnimationPlayer>();
        _figure ??= GetComponent<FigureRenderer>();
        if (_player == null || _figure == null)
        {
            return;
        }
        _figure.Pose = PoseOf(_player.Current?.Name, _player.Current is { Length: > 0f } c ? _player.Time / c.Length : 0f);
    }

    public static FigurePose PoseOf(string? clip, float phase)
    {
        if (clip == null)
        {
            return FigurePose.Idle;
        }
        if (Has(clip, "shoot") || Has(clip, "dunk") || Has(clip, "layup") || Has(clip, "block") || Has(clip, "rebound") || Has(clip, "pass") || Has(clip, "catch"))
        {
            return FigurePose.Shoot(0f);
        }
        if (Has(clip, "steal") || Has(clip, "defend") || Has(clip, "wait"))
        {
            return FigurePose.Defend;
        }
        if (Has(clip, "dribble") || Has(clip, "crossover") || Has(clip, "drive"))
        {
            return FigurePose.Dribble(phase);
        }
        return Has(clip, "run") || Has(clip, "fall") ? FigurePose.Run(phase) : FigurePose.Idle;
    }

    private static bool Has(string s, string part) => s.Contains(part, StringComparison.Ordinal);
}
