using System.Globalization;
using Vantor.Match.Model;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.App;

/// <summary>
/// Plays an offline match against the computer without a person: it answers the login screen and the lobby
/// with the events the menus would raise, then hands the user's player to the computer, whose trees drive every
/// player (a seeded script stands in for a user without an agent). Every applied frame is folded into a
/// 64-bit hash of all players' frames; when the match ends (or after the frame limit) it gives one result line.
/// </summary>
public sealed class AutoMatchDriver : Component, IMatchFrameObserver
{
    /// <summary>The player id the driver logs in with.</summary>
    public const int AutoPlayerId = 10001;

    private const ulong HashStart = 14695981039346656037UL;
    private const ulong HashPrime = 1099511628211UL;

    private readonly FixedStepClock _clock = new();
    private readonly GamerInput _input = new();
    private bool _loginSent;
    private bool _matchSent;
    private ulong _hash = HashStart;
    private int _framesApplied;
    private EStage _lastStage = (EStage)(-1);

    /// <summary>The match's seed: the session generator and the input script both come from it.</summary>
    public int Seed { get; set; }

    /// <summary>The most match frames to play; the match's own end when null.</summary>
    public int? MaxFrames { get; set; }

    /// <summary>Milliseconds each match frame lasts.</summary>
    public int FrameMilliseconds { get; set; } = 33;

    /// <summary>Stages entered, in order, as the driver saw them.</summary>
    public List<EStage> StagesSeen { get; } = new();

    public bool Finished { get; private set; }

    /// <summary>"match result: H-A frames N hash X" once finished.</summary>
    public string? ResultLine { get; private set; }

    public int FramesApplied => _framesApplied;

    public ulong Hash => _hash;

    /// <summary>Called once with the result line when the match has ended.</summary>
    public Action<string>? OnFinished { get; set; }

    /// <summary>The match is over: the rules say so, or its time is up.</summary>
    public static bool MatchEnded(ModelMatch match)
    {
        var logic = match.MatchLogic;
        if (match.isGameOver)
        {
            return true;
        }
        return logic != null && (logic.IsMatchInState(Vantor.Match.Rules.EMatchState.End) || logic.GamePassedTime >= logic.GameMaxTime);
    }

    /// <summary>
    /// The game clock runs only while a team has the ball; a match in which nobody ever takes it (the scripted
    /// inputs need not reach it) would never end, so a run also ends once as much match time as the game's
    /// length has passed.
    /// </summary>
    private static bool OutOfTime(ModelMatch match)
    {
        var logic = match.MatchLogic;
        return logic != null && logic.GameMaxTime > 0 && logic.GameMaxTime != int.MaxValue && match.CurrentFrameTime >= logic.GameMaxTime;
    }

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
        switch (current)
        {
            case LoginStage when !_loginSent:
                _loginSent = true;
                AppServices.Current.Dispatch(VTEvents.L2C_LOGIN_OK, new[] { AutoPlayerId, 0 });
                break;
            case HallStage hall when hall.HallLoaded && !_matchSent:
                _matchSent = true;
                AppServices.Current.Dispatch(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, null);
                break;
            case FightStage fight when fight.SceneReady && fight.CurrentMatch is { } match:
                Drive(match);
                break;
        }
    }

    protected override void OnDestroy()
    {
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
        unchecked
        {
            var h = (_hash * HashPrime) + (uint)frame.frameCount;
            var players = match.AllPlayer;
            for (var i = 0; i < players.Count; i++)
            {
                var f = players[i].GetFrameAt(frame.frameCount);
                h = (h * HashPrime) + (uint)(f?.GetStateHash() ?? -1);
            }
            _hash = h;
        }
        _framesApplied++;
    }

    private void Drive(ModelMatch match)
    {
        if (MatchEnded(match) || (MaxFrames is { } max && _framesApplied >= max) || OutOfTime(match))
        {
            Finish(match);
            return;
        }
        if (match.mq is StandaloneMQBase queue)
        {
            // Nobody sits at the controls: the computer plays the user's player too, pressing what its tree
            // chose. A match whose user has no agent falls back to the seeded script.
            var logic = match.MatchLogic;
            if (logic != null && logic.TryGetPlayerAgent(match.SelfGuid, out var self) && self is { IsIdleAgent: false }
                && self.AgentPlayer.ModelPlayer != null)
            {
                logic.IsSelfAgent = true;
                var chosen = self.AgentPlayer.Input;
                _input.yaw = chosen.yaw;
                _input.dyaw = chosen.dyaw;
                _input.btn = chosen.btn;
                _input.changePlayer = chosen.changePlayer;
            }
            else
            {
                Script(_input, _framesApplied, 0);
            }
            queue.Send(_input);
        }
    }

    // A seeded, frame-numbered input: the same seed gives the same inputs on every run.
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

    private void Finish(ModelMatch match)
    {
        Finished = true;
        var logic = match.MatchLogic;
        var home = logic?.LeftTeam.Score ?? 0;
        var away = logic?.RightTeam.Score ?? 0;
        ResultLine = string.Format(CultureInfo.InvariantCulture, "match result: {0}-{1} frames {2} hash {3:x16}", home, away, _framesApplied, _hash);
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
