namespace Vantor.Match.Model.OpeningShow;

/// <summary>
/// The opening show built from its protobuf file: it knows each position's final state and the show's length.
/// Its other queries answer what a show of an unknown kind answers (the file names no kinds), and
/// <see cref="Clear"/> drops its records, so a manager holding it runs and is released like one holding the asset.
/// </summary>
public sealed class OpeningShowAnimationTemp : IOpeningShowAnim
{
    private const int DefaultLength = 10000;
    private const int DefaultState = 1;

    private readonly Dictionary<int, ActorData> _actors = new();
    private int _length;
    private ActorData[] _actorDatas = Array.Empty<ActorData>();

    public int Length => _length;

    public int FLength => 0;

    public void InitByPb(OpeningShowDatas data)
    {
        _length = (int)data.length;
        _actorDatas = new ActorData[data.players.Count];
        for (var i = 0; i < _actorDatas.Length; i++)
        {
            var item = data.players[i];
            var events = new OpeningShowAnimation.EventData[item.events.Count];
            for (var j = 0; j < events.Length; j++)
            {
                events[j] = new OpeningShowAnimation.EventData(item.events[j].state, (int)item.events[j].time);
            }
            var actor = new ActorData(item.pvpPos, events);
            actor.Init();
            _actorDatas[i] = actor;
        }
        Init();
    }

    public void Init()
    {
        _actors.Clear();
        for (var i = 0; i < _actorDatas.Length; i++)
        {
            var actor = _actorDatas[i];
            actor.Init();
            _actors.TryAdd(actor.PvpPos, actor);
        }
    }

    public int State(EOpeningShowAnim kind, int pvpPos, int time) => _actors.TryGetValue(pvpPos, out var a) ? a.FinialState : DefaultState;

    public IVector3 Position(EOpeningShowAnim kind, int pvpPos, int time) => IVector3.zero;

    public IQuaternion Rotation(EOpeningShowAnim kind, int pvpPos, int time) => IQuaternion.identity;

    public int GetAnimLength(EOpeningShowAnim kind) => DefaultLength;

    public int OpeningJumpBallBeginTime(EOpeningShowAnim kind) => DefaultLength;

    public string GetAnimName(EOpeningShowAnim kind) => "";

    public IVector3 GetBallInitPos(EOpeningShowAnim kind) => IVector3.zero;

    public int GetOpeningAudioBeginTime(EOpeningShowAnim kind) => 0;

    public int GetOpeningAudioId(EOpeningShowAnim kind) => 0;

    public string GetJumpballAnimName(EOpeningShowAnim kind) => "";

    public void Clear()
    {
        _actors.Clear();
        _actorDatas = Array.Empty<ActorData>();
        _length = 0;
    }

    /// <summary>One player of the file.</summary>
    public sealed class ActorData
    {
        private readonly OpeningShowAnimation.EventData[] _events;

        public ActorData(int pvpPos, OpeningShowAnimation.EventData[] events)
        {
            PvpPos = pvpPos;
            _events = events;
        }

        public int PvpPos { get; }

        public int Length => 10000;

        public int FinialState { get; private set; } = DefaultState;

        public void Init() => FinialState = _events.Length > 0 ? _events[^1].playerState : DefaultState;
    }
}
