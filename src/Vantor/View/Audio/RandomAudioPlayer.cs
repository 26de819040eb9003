/*
 * Each Play stops the entry started before, draws an index and remembers it, so the next draw can
 * avoid it.
 */
namespace Vantor.View;

/// <summary>Plays one of a fixed list of audio table entries at random, never the same index twice in a row.</summary>
public sealed class RandomAudioPlayer
{
    private readonly int[] _ids;
    private readonly MyRandom _r;
    private int _lastPlayIndex = -1;

    public RandomAudioPlayer(MyRandom r, int[] ns)
    {
        _r = r ?? throw new ArgumentNullException(nameof(r));
        _ids = ns ?? Array.Empty<int>();
    }

    public int LastPlayIndex => _lastPlayIndex;

    public void Play()
    {
        TryStopLastPlayItem();
        PlayNexIndexItem(GetRandomPlayIndex());
    }

    public void Stop()
    {
        TryStopLastPlayItem();
        // At -1 the next draw excludes no index, and another Stop does nothing.
        _lastPlayIndex = -1;
    }

    public int GetRandomPlayIndex()
    {
        // An empty list also yields 0, which PlayNexIndexItem rejects; a single entry simply
        // repeats.
        if (_ids.Length < 2)
        {
            return 0;
        }
        var r = _r.AverageRandomInt(0, _ids.Length);
        if (r == _lastPlayIndex)
        {
            // A repeat goes to the last index, or from the last to 0: with three ids, 1 becomes 2
            // and 2 becomes 0.
            r = r == _ids.Length - 1 ? 0 : _ids.Length - 1;
        }
        return r;
    }

    private void TryStopLastPlayItem()
    {
        if (_lastPlayIndex >= 0 && _lastPlayIndex < _ids.Length)
        {
            AudioManager.Instance?.Stop(_ids[_lastPlayIndex]);
        }
    }

    private void PlayNexIndexItem(int index)
    {
        if (index < 0 || index >= _ids.Length)
        {
            return;
        }
        AudioManager.Instance?.Play(_ids[index]);
        _lastPlayIndex = index;
    }
}
