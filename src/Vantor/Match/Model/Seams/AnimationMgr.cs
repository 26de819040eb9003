namespace Vantor.Match.Model.Seams;

/// <summary>
/// The loaded player animations by name. Seam (animation and camera subsystem): its manager is not built;
/// animations are registered here (by tests, or by the content loader), and a name without an animation
/// reads as a looping record of length 0.
/// </summary>
public sealed class AnimationMgr
{
    private readonly Dictionary<string, PlayerAnimation> _animations = new(StringComparer.Ordinal);

    public static AnimationMgr Instance { get; } = new();

    public void Register(PlayerAnimation animation) => _animations[animation.name] = animation;

    public void Clear() => _animations.Clear();

    public PlayerAnimation? GetPlayerAnimation(string animName) =>
        _animations.TryGetValue(animName, out var a) ? a : Fallback?.Invoke(animName);

    /// <summary>Answers names nobody registered (the authored animation rows); null leaves them unknown.</summary>
    public Func<string, PlayerAnimation?>? Fallback { get; set; }
}
