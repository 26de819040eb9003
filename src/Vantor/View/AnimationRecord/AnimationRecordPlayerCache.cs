using System.Numerics;
using Vantor.Platform.Animation;

namespace Vantor.View.AnimationRecord;

/// <summary>The movie players' models by character, built once per process and reused by every later movie.</summary>
public sealed class AnimationRecordPlayerCache
{
    private static AnimationRecordPlayerCache? _instance;
    private readonly Dictionary<int, AnimationPlayer?> _playerGoDic = new();

    public static AnimationRecordPlayerCache Instance => _instance ??= new AnimationRecordPlayerCache();

    public int Count => _playerGoDic.Count;

    public IEnumerable<AnimationPlayer?> Models => _playerGoDic.Values;

    /// <summary>The cached model of a character, or the view's new one (kept even when it is none).</summary>
    public AnimationPlayer? GetPlayerById(int playerMainId, bool isMainPlayer)
    {
        if (_playerGoDic.TryGetValue(playerMainId, out var cached) && (cached == null || !cached.SceneObject.Destroyed))
        {
            cached?.SceneObject.SetActive(true);
            return cached;
        }
        var made = AnimationRecordViewMatch.Instance?.GetPlayer(playerMainId, isMainPlayer);
        _playerGoDic[playerMainId] = made;
        return made;
    }

    /// <summary>
    /// Puts a model under the floor until a later movie places it, and out of the frame: the floor's shadows would
    /// still mark where it waits.
    /// </summary>
    public void ResetAnimation(AnimationPlayer animation)
    {
        var t = animation.SceneObject.Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, -5f, p.Z);
        animation.SceneObject.SetActive(false);
    }

    /// <summary>Forgets every model (a new scene has destroyed them).</summary>
    public void Clear() => _playerGoDic.Clear();
}
