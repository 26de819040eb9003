namespace Vantor.View;

/// <summary>
/// A channel of at most three named sounds that reuses its own items: with three in use, a new sound takes the
/// item that is idle, or else the one with the least time left. Its items get no fades or removal from the manager.
/// </summary>
public sealed class AudioChannel
{
    public const int MAX_AUDIO_COUNT = 3;

    private readonly Dictionary<string, AudioItem> _curPlayingAudioItemDic = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public int Count => _curPlayingAudioItemDic.Count;

    public bool TryGet(string name, out AudioItem? item) => _curPlayingAudioItemDic.TryGetValue(name, out item);

    public void Play(EAudioType type, string audioName, bool loop, float vol, bool forceReplay, float backFactor, bool useFadeIn)
    {
        var manager = AudioManager.Instance;
        if (manager == null)
        {
            return;
        }
        if (_curPlayingAudioItemDic.TryGetValue(audioName, out var existing))
        {
            if (forceReplay || !existing.Source.IsPlaying)
            {
                var effectOn = manager.Settings() is not { SoundEffectEnable: false };
                existing.Replay(loop, effectOn ? vol : 0f);
            }
            return;
        }
        AudioItem item;
        if (_curPlayingAudioItemDic.Count < MAX_AUDIO_COUNT)
        {
            item = manager.GetAudioItem();
        }
        else
        {
            var reuse = PickReusable();
            item = _curPlayingAudioItemDic[reuse];
            _curPlayingAudioItemDic.Remove(reuse);
            _order.Remove(reuse);
        }
        manager.PlayItem(audioName, loop, vol, useFadeIn, false, type, backFactor, item);
        _curPlayingAudioItemDic[audioName] = item;
        _order.Add(audioName);
    }

    // Walks in insertion order so that ties go to the oldest entry.
    private string PickReusable()
    {
        string? best = null;
        var bestLeft = float.MaxValue;
        foreach (var name in _order)
        {
            var item = _curPlayingAudioItemDic[name];
            var src = item.Source;
            if (src.Clip == null || !src.IsPlaying)
            {
                return name;
            }
            var left = src.Clip.Length - src.Time;
            if (left < bestLeft)
            {
                bestLeft = left;
                best = name;
            }
        }
        return best ?? _order[0];
    }
}
