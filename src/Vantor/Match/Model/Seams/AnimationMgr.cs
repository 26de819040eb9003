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

    /// <summary>
    /// As <see cref="GetPlayerAnimation(string)"/>, but a character's own clip of that name first: two characters
    /// may each author a clip of one name with their own timing, and each plays his own.
    /// </summary>
    public PlayerAnimation? GetPlayerAnimation(string animName, string? family)
    {
        if (_animations.TryGetValue(animName, out var a))
        {
            return a;
        }
        if (family != null && FamilyFallback?.Invoke(animName, family) is { } own)
        {
            return own;
        }
        return Fallback?.Invoke(animName);
    }

    /// <summary>Answers names nobody registered (the authored animation rows); null leaves them unknown.</summary>
    public Func<string, PlayerAnimation?>? Fallback { get; set; }

    /// <summary>Answers a name from one character's own clips (name, family), null when he has none of that name.</summary>
    public Func<string, string, PlayerAnimation?>? FamilyFallback { get; set; }
}
