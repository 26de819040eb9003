using Vantor.Match.Rules;

namespace Vantor.Match.Model.PlayerFrames;

/// <summary>
/// A player's frames, found by frame number. A frame in which the player was not stepped leaves its slot empty
/// rather than shifting later frames. Player-versus-player and replay matches keep every frame (the desync
/// report reads them, from another thread); other matches keep a window of the newest frames and return older
/// ones to the pool, so memory stays flat however long the match runs.
/// </summary>
public sealed class PlayerFrameStore
{
    /// <summary>Frames kept by matches that do not keep all of them.</summary>
    public const int WindowLength = 64;

    private readonly bool _keepAll;
    private readonly ThreadList<PlayerFrame?>? _all;
    private readonly PlayerFrame?[]? _ring;
    private int _count;

    public PlayerFrameStore(bool keepAll)
    {
        _keepAll = keepAll;
        if (keepAll)
        {
            _all = new ThreadList<PlayerFrame?>(65535);
        }
        else
        {
            _ring = new PlayerFrame?[WindowLength];
        }
    }

    public bool KeepsAll => _keepAll;

    /// <summary>One past the highest frame number stored.</summary>
    public int Count => _count;

    /// <summary>Stores the frame under its own number, replacing (and recycling) any frame stored there.</summary>
    public void Add(PlayerFrame frame)
    {
        var n = frame.frameCount;
        if (n < 0)
        {
            FightDataPoolEntity.Instance.StorePlayerFrame(frame);
            return;
        }
        if (_all != null)
        {
            while (_all.Count <= n)
            {
                _all.Add(null);
            }
            var old = _all[n];
            _all[n] = frame;
            if (old != null && !ReferenceEquals(old, frame))
            {
                FightDataPoolEntity.Instance.StorePlayerFrame(old);
            }
        }
        else
        {
            var ring = _ring!;
            var slot = n % WindowLength;
            var old = ring[slot];
            ring[slot] = frame;
            if (old != null && !ReferenceEquals(old, frame))
            {
                FightDataPoolEntity.Instance.StorePlayerFrame(old);
            }
            // Slots of skipped frames between the last one and this one hold frames that are too old now.
            for (var k = _count; k < n; k++)
            {
                var s = k % WindowLength;
                if (s != slot && ring[s] != null && ring[s]!.frameCount <= n - WindowLength)
                {
                    FightDataPoolEntity.Instance.StorePlayerFrame(ring[s]);
                    ring[s] = null;
                }
            }
        }
        if (n + 1 > _count)
        {
            _count = n + 1;
        }
    }

    /// <summary>The frame of that number, or null when the player was not stepped then or it is no longer kept.</summary>
    public PlayerFrame? GetFrameAt(int frameCount)
    {
        if (frameCount < 0 || frameCount >= _count)
        {
            return null;
        }
        if (_all != null)
        {
            return frameCount < _all.Count ? _all[frameCount] : null;
        }
        var f = _ring![frameCount % WindowLength];
        return f != null && f.frameCount == frameCount ? f : null;
    }

    /// <summary>
    /// Returns frames older than the newest four and older than the one the view shows to the pool (full store
    /// only; the window returns old frames by itself).
    /// </summary>
    public int TrimBefore(int lastRemoveIndex, int shown)
    {
        if (_all == null || _count == 0)
        {
            return lastRemoveIndex;
        }
        var last = _count - 1;
        for (var index = lastRemoveIndex + 1; index < last - 3; index++)
        {
            var f = _all[index];
            if (f != null && f.frameCount >= shown)
            {
                break;
            }
            if (f != null)
            {
                _all[index] = null;
                FightDataPoolEntity.Instance.StorePlayerFrame(f);
            }
            lastRemoveIndex = index;
        }
        return lastRemoveIndex;
    }

    /// <summary>Returns every stored frame to the pool.</summary>
    public void Release()
    {
        if (_all != null)
        {
            for (var i = 0; i < _all.Count; i++)
            {
                var f = _all[i];
                _all[i] = null;
                FightDataPoolEntity.Instance.StorePlayerFrame(f);
            }
            _all.Reset();
        }
        else
        {
            for (var i = 0; i < _ring!.Length; i++)
            {
                FightDataPoolEntity.Instance.StorePlayerFrame(_ring[i]);
                _ring[i] = null;
            }
        }
        _count = 0;
    }
}
