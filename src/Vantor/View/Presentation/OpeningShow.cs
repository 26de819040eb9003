namespace Vantor.View;

/// <summary>
/// The single-clip opening: one asset whose rigs borrow the players' figures and play one clip, with the
/// opening's sound started a set time after the clip. Our clips carry no motion of their own, so the show walks
/// each rig along its slot's path of the opening data (<see cref="Paths"/>, <see cref="Kind"/>) from the clip's
/// start, on its clock (the engine's unless <see cref="TimeSource"/> names another), and holds it at the path's end.
/// </summary>
public sealed class OpeningShow : Component
{
    private OpeningActorAgent[] _actorAgent = Array.Empty<OpeningActorAgent>();
    private int _openingAudioId;
    private double _audioBeginPlayTime;
    private bool _isOpeningPlay;
    private double _walkStartTime;
    private bool _isWalking;

    /// <summary>The opening data whose paths the rigs walk; none leaves them where the asset put them.</summary>
    public IOpeningShowAnim? Paths { get; set; }

    /// <summary>Which show of the data the rigs walk.</summary>
    public EOpeningShowAnim Kind { get; set; }

    /// <summary>Whether the rigs still walk their paths.</summary>
    public bool IsWalking => _isWalking;

    /// <summary>The asset's rigs, one per player slot (found under the asset when it is created).</summary>
    public OpeningActorAgent[] ActorAgent => _actorAgent;

    /// <summary>The show's clock, seconds: the world's unless another is set (the match view sets the match's).</summary>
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
        _walkStartTime = Now;
        _isWalking = Paths != null && Kind != EOpeningShowAnim.None;
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            // The figures walk in: each from its own moment of the walk, so that they do not step in time.
            _actorAgent[i].Play("walk");
        }
        Walk();
    }

    protected override void Update() => Tick();

    public void Tick()
    {
        Walk();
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

    // Every held rig where its path is now (1/10000 s since the clip started); at the path's end the walk stops.
    private void Walk()
    {
        if (!_isWalking || Paths is not { } paths)
        {
            return;
        }
        var length = paths.GetAnimLength(Kind);
        var time = (int)Math.Min(length, Math.Max(0d, (Now - _walkStartTime) * 10000d));
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            var rig = _actorAgent[i];
            if (rig.ActorAgent == null)
            {
                continue;
            }
            rig.Transform.LocalPosition = ViewSpace.ToView(paths.Position(Kind, i, time));
            rig.Transform.LocalRotation = ViewSpace.YawToView(paths.Rotation(Kind, i, time).EulerAngles.y);
        }
        _isWalking = time < length;
    }

    /// <summary>Every rig gives its figure back.</summary>
    public void ActionDone()
    {
        _isWalking = false;
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].Clear();
        }
    }
}
