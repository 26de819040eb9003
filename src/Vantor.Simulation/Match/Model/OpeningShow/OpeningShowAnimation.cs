namespace Vantor.Match.Model.OpeningShow;

/// <summary>
/// The opening shows as authored ("opening_show_data"): per kind the show object's and the jump ball's animation
/// names, the sound, the length and the jump ball's start, the ball's start and one actor per position index with
/// its integer walk and turn curves and the states it passes through. <see cref="Init"/> indexes the shows by kind
/// (the first of a kind wins) and each show's actors by ascending position index.
/// </summary>
public sealed class OpeningShowAnimation : IOpeningShowAnim
{
    // A missing show or actor answers these.
    private const int DefaultLength = 10000;
    private const int DefaultState = 1;

    private readonly Dictionary<int, OpeningShowAnim> _actorsKeymap = new();

    public OpeningShowAnimation(IEnumerable<OpeningShowAnim> shows) => _openingAnims = shows.ToArray();

    private readonly OpeningShowAnim[] _openingAnims;

    /// <summary>The shows as stored, in their order.</summary>
    public IReadOnlyList<OpeningShowAnim> OpeningAnims => _openingAnims;

    public void Init()
    {
        _actorsKeymap.Clear();
        for (var i = 0; i < _openingAnims.Length; i++)
        {
            var show = _openingAnims[i];
            if (_actorsKeymap.TryAdd((int)show.AnimType, show))
            {
                for (var j = 0; j < show.ActorDatas.Length; j++)
                {
                    show.ActorDatas[j].Init();
                }
            }
            show.SortActors();
        }
    }

    /// <summary>Takes nothing from the file: the asset holds the shows; it only indexes them again.</summary>
    public void InitByPb(OpeningShowDatas data) => Init();

    public void Clear() => _actorsKeymap.Clear();

    public int GetAnimLength(EOpeningShowAnim kind) => Show(kind)?.Length ?? DefaultLength;

    public int OpeningJumpBallBeginTime(EOpeningShowAnim kind) => Show(kind)?.StartJumpBallTime ?? DefaultLength;

    public string GetAnimName(EOpeningShowAnim kind) => Show(kind)?.AnimName ?? "";

    public string GetJumpballAnimName(EOpeningShowAnim kind) => Show(kind)?.JumpballAnimName ?? "";

    public IVector3 GetBallInitPos(EOpeningShowAnim kind) =>
        Show(kind) is { } s ? new IVector3(s.BallInitPosX, s.BallInitPosY, s.BallInitPosZ) : IVector3.zero;

    public int GetOpeningAudioBeginTime(EOpeningShowAnim kind) => Show(kind)?.AudioBeginTime ?? 0;

    public int GetOpeningAudioId(EOpeningShowAnim kind) => Show(kind)?.AudioId ?? 0;

    public IVector3 Position(EOpeningShowAnim kind, int pvpPos, int time) =>
        Show(kind)?.GetActorByPvpPos(pvpPos) is { } a ? a._position.Evaluate(time) : IVector3.zero;

    public IQuaternion Rotation(EOpeningShowAnim kind, int pvpPos, int time) =>
        Show(kind)?.GetActorByPvpPos(pvpPos) is { } a ? a._rotation.Evaluate(time) : IQuaternion.identity;

    /// <summary>The state the actor ends the show in, whatever the time.</summary>
    public int State(EOpeningShowAnim kind, int pvpPos, int time) =>
        Show(kind)?.GetActorByPvpPos(pvpPos) is { } a ? a._finialState : DefaultState;

    /// <summary>Whether a show of that kind holds an actor at that position index (the defaults answer otherwise).</summary>
    public bool HasActor(EOpeningShowAnim kind, int pvpPos) => Show(kind)?.GetActorByPvpPos(pvpPos) != null;

    /// <summary>Whether the data has a show of that kind.</summary>
    public bool HasShow(EOpeningShowAnim kind) => Show(kind) != null;

    private OpeningShowAnim? Show(EOpeningShowAnim kind) => _actorsKeymap.TryGetValue((int)kind, out var s) ? s : null;

    /// <summary>One show of the asset.</summary>
    public sealed class OpeningShowAnim
    {
        private readonly List<ActorData> _actorsSortByPvpPos = new();

        public EOpeningShowAnim AnimType { get; set; }

        public string AnimName { get; set; } = "";

        public string JumpballAnimName { get; set; } = "";

        public int AudioBeginTime { get; set; }

        public int AudioId { get; set; }

        public int Length { get; set; }

        public int StartJumpBallTime { get; set; }

        public int BallInitPosX { get; set; }

        public int BallInitPosY { get; set; }

        public int BallInitPosZ { get; set; }

        public ActorData[] ActorDatas { get; set; } = Array.Empty<ActorData>();

        /// <summary>
        /// The actor at that place of the position-ordered list: the index is a place in the list, not compared with
        /// the actors' own indices (with actors numbered 0, 1, 2, ... the two agree).
        /// </summary>
        public ActorData? GetActorByPvpPos(int pvpPos) =>
            pvpPos >= 0 && pvpPos < _actorsSortByPvpPos.Count ? _actorsSortByPvpPos[pvpPos] : null;

        internal void SortActors()
        {
            _actorsSortByPvpPos.Clear();
            _actorsSortByPvpPos.AddRange(ActorDatas);
            _actorsSortByPvpPos.Sort(static (a, b) => a._pvpPos.CompareTo(b._pvpPos));
        }
    }

    /// <summary>One actor of a show: his position index, walk, turn and states.</summary>
    public sealed class ActorData
    {
        public int _pvpPos;
        public FVector3Curve _position = new();
        public FQuaternionCurve _rotation = new();
        public EventData[] _events = Array.Empty<EventData>();
        public int _finialState;

        /// <summary>The state the show ends him in: that of his last event, 1 without events.</summary>
        public void Init() => _finialState = _events.Length > 0 ? _events[^1].playerState : DefaultState;
    }

    /// <summary>A state the actor enters at a time of the show.</summary>
    public struct EventData
    {
        public int playerState;
        public int time;

        public EventData(int playerState, int time)
        {
            this.playerState = playerState;
            this.time = time;
        }
    }
}
