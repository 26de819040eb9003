namespace Vantor.View;

/// <summary>
/// One recording of the instant replay: its sample times and the recorders of the ball, the players, the hoops
/// and the two kinds of effects. The manager keeps the finished ones in its archive until the match view clears;
/// released recordings keep their lists' room, so the next match records into them without growing anything.
/// </summary>
public sealed class ReplayData
{
    // Room for the players of a five-a-side from the start: a recording made ahead of the match fills without growing.
    private const int PlayersRoom = 16;

    private readonly List<PlayerRecorder> _playerOrder = new(PlayersRoom);

    public BallRecorder ballRecorder { get; } = new();

    /// <summary>Player guid to his samples.</summary>
    public Dictionary<int, PlayerRecorder> playerRecorders { get; } = new(PlayersRoom);

    public HoopRecorder hoopRecorder { get; } = new();

    public SceneEffectRecorder effectRecorder { get; } = new();

    public PlayerEffectRecorder playerEffectRecorder { get; } = new();

    /// <summary>The sample times, strictly increasing.</summary>
    public SampleBlockList<float> timeList { get; } = new();

    /// <summary>The players in the order they were first recorded: playback restores them in this order.</summary>
    public IReadOnlyList<PlayerRecorder> PlayerOrder => _playerOrder;

    /// <summary>Its records went back to the pools; set until the recording is taken up again.</summary>
    internal bool Released { get; set; }

    internal void AddPlayer(int guid, PlayerRecorder recorder)
    {
        playerRecorders[guid] = recorder;
        _playerOrder.Add(recorder);
    }

    /// <summary>Gives every ball and player record back to its pool and empties the lists; the player recorders go to <paramref name="spare"/>.</summary>
    internal void Release(Stack<PlayerRecorder> spare)
    {
        ballRecorder.Clear();
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            _playerOrder[i].Clear();
            spare.Push(_playerOrder[i]);
        }
        _playerOrder.Clear();
        playerRecorders.Clear();
        hoopRecorder.Clear();
        effectRecorder.Clear();
        playerEffectRecorder.Clear();
        timeList.Clear();
        Released = true;
    }
}
