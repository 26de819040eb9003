namespace Vantor.View;

/// <summary>
/// The single-clip opening: one asset whose rigs borrow the players' figures and play one clip, with the
/// opening's sound started a set time after the clip.
/// </summary>
public sealed class OpeningShow : Component
{
    private OpeningActorAgent[] _actorAgent = Array.Empty<OpeningActorAgent>();
    private int _openingAudioId;
    private double _audioBeginPlayTime;
    private bool _isOpeningPlay;

    /// <summary>The asset's rigs, one per player slot (found under the asset when it is created).</summary>
    public OpeningActorAgent[] ActorAgent => _actorAgent;

    /// <summary>The engine's game time; the world's unless a test sets another clock.</summary>
    public Func<double>? TimeSource { get; set; }

    /// <summary>Plays a sound by id; the audio manager unless a test listens itself.</summary>
    public Action<int>? SoundPlayer { get; set; }

    public bool IsOpeningSoundPending => _isOpeningPlay;

    private double Now => TimeSource?.Invoke() ?? World.Clock.Time;

    protected override void Awake()
    {
        var found = new List<OpeningActorAgent>();
        Collect(SceneObject, found);
        _actorAgent = found.ToArray();
    }

    private static void Collect(SceneObject o, List<OpeningActorAgent> found)
    {
        if (o.GetComponent<OpeningActorAgent>() is { } agent)
        {
            found.Add(agent);
        }
        foreach (var child in o.Children)
        {
            Collect(child, found);
        }
    }

    /// <summary>Lends rig i the figure at index i (none past the array, which hides the rig).</summary>
    public void StartPlay(IActorAgent?[] actorAgents)
    {
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].InitAgent(i < actorAgents.Length ? actorAgents[i] : null);
        }
    }

    /// <summary>Starts every rig's clip; the sound (when its id is above 0) follows after <paramref name="audioBeginPlayTime"/> (1/10000 s).</summary>
    public void StartPlay(int openingAudioId, int audioBeginPlayTime)
    {
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].StartPlay();
        }
        _openingAudioId = openingAudioId;
        _audioBeginPlayTime = Now + (audioBeginPlayTime * 1e-4);
        _isOpeningPlay = openingAudioId > 0;
    }

    protected override void Update() => Tick();

    public void Tick()
    {
        if (!_isOpeningPlay || Now < _audioBeginPlayTime)
        {
            return;
        }
        _isOpeningPlay = false;
        if (SoundPlayer != null)
        {
            SoundPlayer(_openingAudioId);
        }
        else
        {
            AudioManager.Instance?.Play(_openingAudioId, -1, null);
        }
    }

    /// <summary>Every rig gives its figure back.</summary>
    public void ActionDone()
    {
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].Clear();
        }
    }
}
