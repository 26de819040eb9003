using System.Globalization;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.App;

/// <summary>
/// Plays a match without a person: it answers the login screen and the lobby with the events the menus would
/// raise, then hands the user's player to the computer, whose trees drive every player (a seeded script stands in
/// for a user without an agent). The kinds: "pve" (three a side against the computer), "pve5" (five a side
/// against the computer), "training" (free play on the training court; it never ends, so a frame limit ends it), "camera" (the
/// camera test match with the lobby's default options; it never ends either),
/// "pvp3" and "pvp5" (an online match against the loopback match server at
/// <see cref="ServerAddress"/>, this copy of the game at <see cref="Position"/>). Every applied frame is folded
/// into a 64-bit hash of all players' frames; the result is taken on the frame at which the match ends (or the
/// frame limit is reached), so every peer of an online match gives the same line.
/// </summary>
public sealed class AutoMatchDriver : Component, IMatchFrameObserver
{
    /// <summary>The player id the driver logs in with.</summary>
    public const int AutoPlayerId = 10001;

    /// <summary>The kind that logs in and starts nothing.</summary>
    public const string StayInLobby = "lobby";

    private const ulong HashStart = 14695981039346656037UL;
    private const ulong HashPrime = 1099511628211UL;

    private readonly FixedStepClock _clock = new();
    private readonly GamerInput _input = new();
    private bool _loginSent;
    private bool _matchSent;
    private ulong _hash = HashStart;
    private int _framesApplied;
    private EStage _lastStage = (EStage)(-1);
    private bool _onlineSent;
    private int _sent;
    // Set on the thread that applies frames (the offline source's own, with a logic thread), read by Update.
    private volatile string? _pendingResult;
    // Through a lobby server the road goes on after the match, as the result screen's "Back to lobby" does: the
    // result is printed once the lobby is back.
    private string? _resultBeforeLobby;
    private TextWriter? _hashWriter;
    // Raised on the main thread (the match relays it there from the receive thread).
    private bool _serverGameOver;
    private long _gameOverWaitStart = -1;
    // Whether the rules ended the match (not a frame limit): only then is a result sent and the server's word awaited.
    private volatile bool _endedByRules;

    /// <summary>The match's seed: the session generator and the input script both come from it.</summary>
    public int Seed { get; set; }

    /// <summary>The most match frames to play; the match's own end when null.</summary>
    public int? MaxFrames { get; set; }

    /// <summary>The kind of match: "pve", "pve5", "training", "camera", "pvp3" or "pvp5".</summary>
    public string Kind { get; set; } = "pve";

    /// <summary>The loopback match server of an online kind, "udp://127.0.0.1:PORT".</summary>
    public string? ServerAddress { get; set; }

    /// <summary>This copy's position in an online match; the positions below <see cref="People"/> are people.</summary>
    public int Position { get; set; }

    /// <summary>The seat of <see cref="Position"/> on that server, as it printed it (empty: none given).</summary>
    public string Seat { get; set; } = "";

    /// <summary>Positions played by copies of the game in an online match; the rest are computer players.</summary>
    public int People { get; set; } = 2;

    /// <summary>When set, one line per applied frame ("frame hash") is written there.</summary>
    public string? HashFile { get; set; }

    /// <summary>
    /// When set, after this many applied frames the user's agent asks to switch to line-up entry 1 (the first of
    /// <see cref="SinglePVEStage.UserBench"/>). Asked inside the frame step, so that it lands on the same frame
    /// whether the logic runs on the main thread or on its own.
    /// </summary>
    public int? SwitchAtFrame { get; set; }

    /// <summary>Whether the kind is an online match: "pvp3", "pvp5", or "computer" (the lobby's match against the computer).</summary>
    public bool IsOnline => Kind.StartsWith("pvp", StringComparison.Ordinal) || Kind == VersusComputer;

    /// <summary>The kind that clicks "Versus computer": through the lobby server, its pre-match, then its match.</summary>
    public const string VersusComputer = "computer";

    /// <summary>
    /// A person plays the user's player (a check's stick and keys on the road's own input): the driver then sends no
    /// input of its own and never hands him to his agent, so the match view's records are his, as in a window with
    /// somebody at it; a tree the match itself hands him to (a tutorial's demonstration) still plays him.
    /// </summary>
    public bool PersonAtControls { get; set; }

    /// <summary>Milliseconds each match frame lasts.</summary>
    public int FrameMilliseconds { get; set; } = 33;

    /// <summary>Stages entered, in order, as the driver saw them.</summary>
    public List<EStage> StagesSeen { get; } = new();

    public bool Finished { get; private set; }

    /// <summary>"match result: H-A frames N hash X" once finished, or why no match could be played.</summary>
    public string? ResultLine { get; private set; }

    /// <summary>Whether the run ended without its match (the lobby refused the login or the entry).</summary>
    public bool Failed { get; private set; }

    /// <summary>Whether the match server found the match out of step by its end (its result line says so).</summary>
    public bool OutOfStep { get; private set; }

    public int FramesApplied => _framesApplied;

    public ulong Hash => _hash;

    /// <summary>
    /// How long an online match that ended by its rules waits for the server's word that it is over: the end state
    /// plays five seconds of match time before the result goes out, and the word answers the result. A copy that
    /// never hears it ends without it once this is over.
    /// </summary>
    public static readonly TimeSpan ServerGameOverWait = TimeSpan.FromSeconds(30);

    /// <summary>Called once with the result line when the match has ended.</summary>
    public Action<string>? OnFinished { get; set; }

    /// <summary>
    /// The match is over: the rules say so. The clock showing 0 is not the end while a shot released before it is in
    /// the air: the rules play it out and its goal counts, and a result taken at the whistle left those points out.
    /// </summary>
    public static bool MatchEnded(ModelMatch match)
    {
        var logic = match.MatchLogic;
        if (match.isGameOver)
        {
            return true;
        }
        return logic != null && logic.IsMatchInState(Vantor.Match.Rules.EMatchState.End);
    }

    /// <summary>
    /// The game clock runs only while a team has the ball; a match in which nobody ever takes it (the scripted
    /// inputs need not reach it) would never end, so a run also ends once as much match time as the game's
    /// length has passed. Through the lobby server the computer's agents play every seat, the user's too, and
    /// the ball is always taken: there the game clock ends the match, as it ends a person's, and the frame time
    /// stands guard only at <see cref="LobbyLengthsOfFrameTime"/> lengths. Cut at one length, a "60 s" lobby
    /// match ended after some 40 s of its clock (the clock stands through the opening, the serves and the
    /// replays), and a side with two or three tries in it could end scoreless.
    /// </summary>
    private bool OutOfTime(ModelMatch match)
    {
        var logic = match.MatchLogic;
        var lengths = IsOnline && LobbyRoad.Available ? LobbyLengthsOfFrameTime : 1L;
        if (logic == null || logic.GameMaxTime <= 0 || logic.GameMaxTime == int.MaxValue)
        {
            return false;
        }
        // A lobby match level at its end plays on into its overtimes (each at most the regulation's length): the
        // guard stands at so many lengths of the whole game it may still play, not of the regulation alone.
        long game = logic.GameMaxTime;
        if (lengths > 1)
        {
            for (var i = logic.OverTimeCount; i < logic.OverTimeListCount; i++)
            {
                game += Math.Min(logic.OverTimeLength(i), logic.GameMaxTime);
            }
        }
        return match.CurrentFrameTime >= game * lengths;
    }

    /// <summary>
    /// Lengths of frame time after which a lobby match ends though its clock still runs: whole matches take
    /// between one and a half and two lengths of frame time, so four means a match whose clock stopped for good.
    /// </summary>
    public const long LobbyLengthsOfFrameTime = 4;

    protected override void Start()
    {
        // The lobby and the match release memory by loading empty scenes; the driver lives through them.
        World.KeepAcrossScenes(SceneObject);
        _clock.StepMs = FrameMilliseconds;
        _clock.World = World;
        var match = ModelMatch.Instance;
        match.OfflineClock = _clock;
        var seed = Seed;
        match.OfflineSeedSource = () => seed;
        match.FrameObserver = this;
        if (IsOnline && !LobbyRoad.Available)
        {
            // Every person's copy sends the computer players' inputs, and the match server takes those of the first
            // person still playing (through a lobby server the road sets the same rule from its announcement).
            var people = People;
            RoadComputerInputSenders.Roads.Use(guid => LoopbackMatchNotice.IsComputer(guid, people) || Vantor.Net.ServerMQ.DefaultCheckNeedAISend(guid));
        }
        if (HashFile != null)
        {
            _hashWriter = new StreamWriter(HashFile, append: false) { NewLine = "\n" };
        }
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(VTEvents.L2C_RECEIVE_SERVER_GAME_OVER, OnServerGameOver, false);
    }

    private void OnServerGameOver(object? _)
    {
        if (!_serverGameOver)
        {
            _serverGameOver = true;
            VTDebug.Log_Force("the match server's word that the match is over was heard");
        }
    }

    /// <summary>
    /// Whether an online match that ended by its rules still waits for the server's word that it is over: the result
    /// goes out from the end state, and the word that answers it is the end of the match for this copy. Bounded by
    /// <see cref="ServerGameOverWait"/> of real time: the server's clock plays the end state's frames.
    /// </summary>
    private bool AwaitsServerGameOver(ModelMatch match)
    {
        // A copy that joined late hears the word in its first frames, before this driver listens: the match keeps
        // whether it came.
        if (!_serverGameOver && match.ServerGameOverHeard)
        {
            OnServerGameOver(null);
        }
        if (!IsOnline || _serverGameOver || !_endedByRules || match.mq is not Vantor.Net.ServerMQ)
        {
            return false;
        }
        if (_gameOverWaitStart < 0)
        {
            _gameOverWaitStart = System.Diagnostics.Stopwatch.GetTimestamp();
            return true;
        }
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_gameOverWaitStart) < ServerGameOverWait)
        {
            return true;
        }
        VTDebug.LogWarning_Force("no word from the match server that the match is over within " + ServerGameOverWait.TotalSeconds + " s: the run ends without it");
        return false;
    }

    protected override void Update()
    {
        var root = VantorMain.Instance;
        if (root == null || Finished)
        {
            return;
        }
        var current = root.FSM.currState;
        var stage = (EStage)(current?.id ?? -1);
        if (stage != _lastStage)
        {
            _lastStage = stage;
            if (current != null)
            {
                StagesSeen.Add(stage);
            }
        }
        if (_resultBeforeLobby != null)
        {
            if (current is HallStage { HallLoaded: true })
            {
                VTDebug.Log_Force("back in the lobby after the match");
                Finish(_resultBeforeLobby);
            }
            return;
        }
        switch (current)
        {
            case LoginStage when !_loginSent:
                _loginSent = true;
                if (IsOnline && LobbyRoad.Available)
                {
                    // The lobby server gives the id its match server knows this copy by.
                    LobbyRoad.Login((id, reason) =>
                    {
                        if (id == 0)
                        {
                            Finish("lobby login failed: " + reason, failed: true);
                            return;
                        }
                        AppServices.Current.Dispatch(VTEvents.L2C_LOGIN_OK, new[] { id, 0 });
                    });
                }
                else
                {
                    AppServices.Current.Dispatch(VTEvents.L2C_LOGIN_OK, new[] { AutoPlayerId, 0 });
                }
                break;
            case HallStage hall when hall.HallLoaded && !_matchSent && IsOnline && LobbyRoad.Available:
                _matchSent = true;
                if (LobbyRoad.Enter(Kind == VersusComputer ? "single" : "online") is { } why)
                {
                    Finish("the online match cannot start: " + why, failed: true);
                }
                break;
            // "lobby" logs in and stays in the lobby: the caller raises the lobby's events itself.
            case HallStage hall when hall.HallLoaded && !_matchSent && Kind != StayInLobby:
                _matchSent = true;
                AppServices.Current.Dispatch(LobbyEvent(Kind), IsOnline ? WaitingMatchStage.EntryTable(0, Kind == "pvp5" ? PVPType.M5V5 : PVPType.M3V3) : null);
                break;
            case WaitingMatchStage when IsOnline && !_onlineSent && !LobbyRoad.Available:
                // No lobby server stands before the loopback one: the announcement is built here, the same on every copy.
                _onlineSent = true;
                LoopbackMatchNotice.Announce(ServerAddress ?? "", Kind == "pvp5" ? 10 : 6, People, Position, Seat);
                break;
            // A practice court (the waiting court, a custom room's empty court) is never the match driven and hashed.
            case FightStage fight when fight.SceneReady && !IsPracticeCourt(fight) && fight.CurrentMatch is { } match:
                Drive(match);
                break;
        }
    }

    /// <summary>The courts played while a real match is awaited: never driven, never hashed.</summary>
    public static bool IsPracticeCourt(FightStage stage) => stage is WaitingMatchStage or CustomFightRoomStage or PracticeMatchStage or PreMatchStage;

    /// <summary>The lobby event that starts a kind: the computer matches directly, an online match through the waiting match.</summary>
    public static string LobbyEvent(string kind) => kind switch
    {
        "pve5" => VTEvents.L2C_BEGIN_ENTER_PVE_MAN_MACHINE_MODE_MATCH,
        "training" => VTEvents.L2C_BEGIN_ENTER_TRAINING_MATCH,
        "camera" => VTEvents.L2C_BEGIN_ENTER_CAMERA_TEST_MATCH,
        "pvp3" or "pvp5" => VTEvents.L2C_BEGIN_WAITING_MATCH,
        VersusComputer => VTEvents.L2C_BEGIN_ENTER_SINGLE_MATCH,
        _ => VTEvents.L2C_BEGIN_ENTER_PVE_MATCH,
    };

    protected override void OnDestroy()
    {
        _hashWriter?.Dispose();
        _hashWriter = null;
        Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_RECEIVE_SERVER_GAME_OVER, OnServerGameOver);
        if (IsOnline)
        {
            RoadComputerInputSenders.Roads.Use(null);
        }
        var match = ModelMatch.Instance;
        if (ReferenceEquals(match.FrameObserver, this))
        {
            match.FrameObserver = null;
        }
        if (ReferenceEquals(match.OfflineClock, _clock))
        {
            match.OfflineClock = null;
        }
    }

    /// <summary>Folds every player's frame into the hash and lets the computer players choose their next input.</summary>
    public void OnFrameApplied(ModelMatch match, PVPFrame frame)
    {
        if (_pendingResult != null || Finished)
        {
            return;
        }
        // An online run hashes the online match alone: the waiting court before it plays frames of its own.
        if (IsOnline && match.MatchType != EMatchType.PVP)
        {
            return;
        }
        unchecked
        {
            var h = (_hash * HashPrime) + (uint)frame.frameCount;
            var own = HashStart;
            var players = match.AllPlayer;
            for (var i = 0; i < players.Count; i++)
            {
                var f = players[i].GetFrameAt(frame.frameCount);
                var v = (uint)(f?.GetStateHash() ?? -1);
                h = (h * HashPrime) + v;
                own = (own * HashPrime) + v;
            }
            // The ball is simulated state too: its frame goes into the same hash after the players.
            var ball = (uint)(match.ModelBall?.currBallFrame.GetStateHash() ?? -1);
            h = (h * HashPrime) + ball;
            own = (own * HashPrime) + ball;
            _hash = h;
            _hashWriter?.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1:x16}", frame.frameCount, own));
        }
        _framesApplied++;
        if (_framesApplied == SwitchAtFrame && match.MatchLogic is { } logic && logic.TryGetPlayerAgent(match.SelfGuid, out var self) && self != null)
        {
            self.AgentPlayer.SetSwitchRoleIndex(1);
        }
        if (MatchEnded(match) || (MaxFrames is { } max && _framesApplied >= max) || OutOfTime(match))
        {
            _endedByRules = MatchEnded(match);
            // Taken here, inside the frame step, so that it does not depend on how many frames an engine frame applied.
            _pendingResult = FormatResult(match);
        }
    }

    private void Drive(ModelMatch match)
    {
        // While the server's word is awaited the inputs keep going out below: they carry the requests for the frames
        // that the end state still plays.
        if (_pendingResult != null && !AwaitsServerGameOver(match))
        {
            if (IsOnline && LobbyRoad.Available)
            {
                _resultBeforeLobby = _pendingResult;
                AppServices.Current.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
                return;
            }
            Finish(_pendingResult);
            return;
        }
        if (match.mq is StandaloneMQBase person && PersonAtControls)
        {
            // The agent's choice would take the place of the person's push in every frame the source builds.
            person.SelfInputFromAgent = false;
        }
        else if (match.mq is StandaloneMQBase queue)
        {
            // Nobody sits at the controls: the computer plays the user's player too, pressing what its tree chose
            // (the source puts the agent's choice into each frame it builds). A user without an agent plays the
            // seeded script: the offline source makes one frame of each input it takes, so input n is that of
            // frame n whether the logic runs here or on the source's own thread.
            TakeAgentInput(match, queue);
            Script(_input, _sent, 0);
            if (queue.Send(_input))
            {
                _sent++;
            }
        }
        else if (match.mq != null && IsOnline)
        {
            // Through a lobby server this copy plays the position of the id it was given.
            var pos = LobbyRoad.Available ? Vantor.Net.LobbyConnection.Current!.SelfId - LoopbackMatchNotice.FirstGuid : Position;
            // Nobody sits at the controls here either: the user's agent plays his player, as offline. The queue then
            // sends the agent's choice in place of whatever record went out last, the script's or the match view's
            // (which sends on a wall-clock rhythm of its own), so the frames do not depend on the machine's timing.
            // A found match through the lobby plays so too: the seeded script stands for nobody who plays (it
            // presses at random, passes the ball away and shoots from anywhere), and his computer teammates, who
            // feed him the ball, then scored nothing in a whole match (5:0 and 8:0 of seeds 2 and 8 in a minute).
            if (Kind == VersusComputer || LobbyRoad.Available)
            {
                HandToAgent(match);
            }
            Script(_input, _framesApplied, pos);
            _input.id = match.SelfGuid;
            match.mq.Send(_input);
        }
    }

    // A seeded, frame-numbered input: the same seed gives the same inputs on every run.
    /// <summary>
    /// Lets the frame source take the user's input from the user's own agent as each frame is built; false when the
    /// user has no working agent.
    /// </summary>
    private static bool TakeAgentInput(ModelMatch match, StandaloneMQBase queue)
    {
        if (!HandToAgent(match))
        {
            return false;
        }
        queue.SelfInputFromAgent = true;
        return true;
    }

    /// <summary>Puts the user's player under its agent; false when the user has no working agent.</summary>
    private static bool HandToAgent(ModelMatch match)
    {
        var logic = match.MatchLogic;
        if (logic == null || !logic.TryGetPlayerAgent(match.SelfGuid, out var self) || self is not { IsIdleAgent: false }
            || self.AgentPlayer.ModelPlayer == null)
        {
            return false;
        }
        logic.IsSelfAgent = true;
        return true;
    }

    private void Script(GamerInput input, int frame, int pos)
    {
        unchecked
        {
            var x = (uint)Seed * 2654435761u ^ (uint)frame * 40503u ^ (uint)(pos + 1) * 2246822519u;
            x ^= x >> 15;
            x *= 2246822519u;
            x ^= x >> 13;
            // Hold a direction for a while, then change: steps of 32 frames.
            var phase = (uint)Seed * 31u + (uint)(frame >> 5) * 7u + (uint)pos * 13u;
            input.yaw = (int)(phase % 360u);
            input.dyaw = (int)(x % 4u);
            input.btn = x % 7u == 0 ? 1u << (int)(x % 3u) : 0u;
        }
    }

    private string FormatResult(ModelMatch match)
    {
        var logic = match.MatchLogic;
        var home = logic?.LeftTeam.Score ?? 0;
        var away = logic?.RightTeam.Score ?? 0;
        // The match server's word that the sides' check values differ: the copies played different matches, and the
        // score is no result of the match the others saw.
        OutOfStep = match.OutSync && !match.IsReplay;
        return string.Format(CultureInfo.InvariantCulture, "match result: {0}-{1} frames {2} hash {3:x16}{4}", home, away, _framesApplied, _hash,
            OutOfStep ? " out of step" : "");
    }

    private void Finish(string line, bool failed = false)
    {
        Finished = true;
        Failed = failed;
        _hashWriter?.Flush();
        ResultLine = line;
        OnFinished?.Invoke(ResultLine);
    }

    /// <summary>The offline queue's clock: a fixed step per produced frame, and the engine's frame count.</summary>
    private sealed class FixedStepClock : IFrameSourceClock
    {
        private long _now;

        public int StepMs { get; set; } = 33;

        public World? World { get; set; }

        public long RealtimeMilliseconds => Interlocked.Add(ref _now, StepMs);

        public int EngineFrameCount => World?.Clock.FrameCount ?? 0;
    }
}
