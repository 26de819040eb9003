namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// Hands match events to one face controller per player. No match object creates it: a host that wants face
/// reactions creates it, calls <see cref="Init"/> with the match, <see cref="LogicUpdate"/> every frame and
/// <see cref="Clear"/> at the end.
/// </summary>
public sealed class ModelPlayerFaceEventLogic
{
    private readonly KyEventContainer _events = new();
    private readonly Dictionary<int, PlayerFaceInfo> _players = new();

    // The same controllers in player order, for the per-frame walk.
    private readonly List<PlayerFaceInfo> _order = new();

    public IReadOnlyDictionary<int, PlayerFaceInfo> Players => _players;

    public void Init(ModelMatch modelMatch)
    {
        // The binding is kept over Clear; a second Init must not hear each goal twice.
        if (_events.EventCount == 0)
        {
            _events.BindEvent(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, _HandleBallGoalEvent, true);
        }
        _events.UnRegistAll();
        _events.RegistAll();
        var all = modelMatch.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var face = new PlayerFaceInfo(all[i]);
            if (_players.TryGetValue(all[i].guid, out var old))
            {
                _order[_order.IndexOf(old)] = face;
            }
            else
            {
                _order.Add(face);
            }
            _players[all[i].guid] = face;
        }
    }

    public void Clear()
    {
        _players.Clear();
        _order.Clear();
        _events.UnRegistAll();
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].LogicUpdate();
        }
    }

    private void _HandleBallGoalEvent(object? param) => _HandleTriggerEvent(EPlayerFaceEvent.Goal, param);

    private void _HandleTriggerEvent(EPlayerFaceEvent faceEvent, object? eventParam)
    {
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].HandleEvent(faceEvent, eventParam);
        }
    }
}
