namespace Vantor.Match.Model;

/// <summary>
/// The player animations of a match by full name: the one table the match logic reads every frame and the view
/// plays its clips from. Records come from the content loader, the view's own clips and tests; a name nobody
/// registered is asked of <see cref="Fallback"/> (the authored rows), and a name without an animation reads as
/// none, which the frame's record plays as a clip of length 0 on every peer alike.
/// </summary>
public sealed class AnimationMgr
{
    private readonly Dictionary<string, PlayerAnimation> _animations = new(StringComparer.Ordinal);

    public static AnimationMgr Instance { get; } = new();

    /// <summary>The registered records (the authored rows behind <see cref="Fallback"/> not counted).</summary>
    public int PlayerAnimationCount => _animations.Count;

    /// <summary>Registers a record under its name, replacing one of the same name.</summary>
    public void Register(PlayerAnimation animation) => _animations[animation.name] = animation;

    /// <summary>Adds records after indexing their events; the first record of a name wins.</summary>
    public void AddPlayerAnimations(IEnumerable<PlayerAnimation> records)
    {
        foreach (var record in records)
        {
            record.Init();
            _animations.TryAdd(record.m_AnimName, record);
        }
    }

    public void Clear() => _animations.Clear();

    /// <summary>Takes one record out (a tool's or a test's own clip); false when none had the name.</summary>
    public bool Remove(string animName) => _animations.Remove(animName);

    /// <summary>Empties the table when the fight is cleared; the authored rows stay installed.</summary>
    public void Release() => _animations.Clear();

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

    /// <summary>
    /// A registered record of that name. The authored rows are left out: they carry no loop flag and no curves, so
    /// the view keeps its own clips for the names only they answer.
    /// </summary>
    public bool TryGetPlayerAnimation(string? name, out PlayerAnimation? animation)
    {
        animation = name != null && _animations.TryGetValue(name, out var a) ? a : null;
        return animation != null;
    }

    /// <summary>Answers names nobody registered (the authored animation rows); null leaves them unknown.</summary>
    public Func<string, PlayerAnimation?>? Fallback { get; set; }

    /// <summary>Answers a name from one character's own clips (name, family), null when he has none of that name.</summary>
    public Func<string, string, PlayerAnimation?>? FamilyFallback { get; set; }
}
