using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The instant replay's samples of one player: per recorded render frame the local position and turn of his
/// object, and the name of an animation that began in it. Playback blends between two samples around its clock
/// and starts the recorded animations again, mid-clip when playback starts in the middle of one.
/// </summary>
public sealed class PlayerRecorder
{
    private readonly SampleBlockList<PlayerRecordData> _dataList = new();
    private int _firstSample;
    private Transform? _cacheTrans;
    private ViewPlayer? _cacheViewPlayer;
    private string? _cacheAnimName;
    private string? _lastPlayAnim;

    /// <param name="view">The player's view: the animation it plays is recorded and played back on it.</param>
    /// <param name="firstSample">The index, in the recording's sample times, of this recorder's first sample.</param>
    public PlayerRecorder(ViewPlayer? view, int firstSample)
    {
        _cacheViewPlayer = view;
        _firstSample = firstSample;
    }

    /// <summary>Takes up a new player, as a new recorder would: the instant replay reuses released recorders.</summary>
    public void Reset(ViewPlayer? view, int firstSample)
    {
        Clear();
        _cacheViewPlayer = view;
        _firstSample = firstSample;
    }

    public int Count => _dataList.Count;

    public PlayerRecordData this[int index] => _dataList[index];

    /// <summary>The animation playback started last since <see cref="StartReplay"/>, or null.</summary>
    public string? LastPlayAnim => _lastPlayAnim;

    /// <summary>Appends a sample of <paramref name="trans"/>; the animation name only when it changed since the last sample.</summary>
    public void Record(Transform trans)
    {
        ref var data = ref _dataList.AddSlot();
        data.position = trans.LocalPosition;
        data.rotation = trans.LocalRotation;
        data.animName = null;
        var anim = _cacheViewPlayer?.CurrentAnimName;
        if (!string.IsNullOrEmpty(anim) && (string.IsNullOrEmpty(_cacheAnimName) || !string.Equals(_cacheAnimName, anim, StringComparison.Ordinal)))
        {
            data.animName = anim;
            _cacheAnimName = anim;
        }
        _cacheTrans = trans;
    }

    /// <summary>Playback forgets the animation it started last; the player's live afterimages go.</summary>
    public void StartReplay()
    {
        _lastPlayAnim = null;
        _cacheViewPlayer?.OnReplayStart();
    }

    /// <summary>
    /// Shows the player at <paramref name="clock"/> between the samples <paramref name="pre"/> and
    /// <paramref name="next"/> (indices into <paramref name="times"/>); nothing when the later one is not recorded.
    /// </summary>
    public void SetViewData(int pre, int next, float preTime, float nextTime, float clock, IReadOnlyList<float> times)
    {
        var localNext = next - _firstSample;
        var localPre = Math.Max(pre - _firstSample, 0);
        if (_cacheTrans == null || localNext < 0 || localNext >= _dataList.Count)
        {
            return;
        }
        var from = _dataList[localPre];
        var to = _dataList[localNext];
        var span = nextTime - preTime;
        var f = span > 0f ? Math.Clamp(Math.Max(clock - preTime, 0f) / span, 0f, 1f) : 1f;
        _cacheTrans.LocalPosition = Vector3.Lerp(from.position, to.position, f);
        _cacheTrans.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(from.rotation, to.rotation, f));
        var view = _cacheViewPlayer;
        if (view == null)
        {
            return;
        }
        view.FollowReplayedPlace();
        if (_lastPlayAnim == null)
        {
            // Playback that begins in the middle of an animation starts it where the recording was then.
            for (var i = localNext; i >= 0; i--)
            {
                var name = _dataList[i].animName;
                if (name == null)
                {
                    continue;
                }
                var offset = i == localNext ? 0f : clock - times[i + _firstSample];
                view.PlayRecordedAnimation(name, offset);
                _lastPlayAnim = name;
                break;
            }
        }
        if (to.animName != null && !string.Equals(to.animName, _lastPlayAnim, StringComparison.Ordinal))
        {
            view.PlayRecordedAnimation(to.animName, 0f);
            _lastPlayAnim = to.animName;
        }
    }

    /// <summary>Every sample block back to the shared store; the recorder keeps no scene object.</summary>
    public void Clear()
    {
        _dataList.Clear();
        _cacheTrans = null;
        _cacheViewPlayer = null;
        _cacheAnimName = null;
        _lastPlayAnim = null;
    }
}
