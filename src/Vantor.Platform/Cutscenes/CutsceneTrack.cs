using System.Numerics;

namespace Vantor.Platform.Cutscenes;

/// <summary>
/// A pose track: the bound object follows its keys, moving in a straight line and turning evenly between two keys,
/// holding the first key before it and the last after it. The keys are in time order (the reader checks it).
/// </summary>
public sealed class CutsceneTrack
{
    private readonly CutsceneKey[] _keys;

    public CutsceneTrack(IReadOnlyList<CutsceneKey> keys)
    {
        if (keys.Count == 0)
        {
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        }
        _keys = new CutsceneKey[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException("a track's keys run in time order", nameof(keys));
            }
            _keys[i] = keys[i];
        }
    }

    public int KeyCount => _keys.Length;

    public float EndTime => _keys[^1].Time;

    /// <summary>The pose at a time; allocates nothing.</summary>
    public void Sample(float time, out Vector3 position, out float yaw)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            position = keys[0].Position;
            yaw = keys[0].Yaw;
            return;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time <= b.Time)
            {
                var a = keys[i - 1];
                var span = b.Time - a.Time;
                var t = span > 0 ? (time - a.Time) / span : 1f;
                position = Vector3.Lerp(a.Position, b.Position, t);
                yaw = a.Yaw + ((b.Yaw - a.Yaw) * t);
                return;
            }
        }
        position = keys[^1].Position;
        yaw = keys[^1].Yaw;
    }
}
