using Vantor.App;
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// One whole match of computer against computer on the shipped tables and trees, as the headless quick match plays
/// it (every player, the user's too, runs his tree), without the menus and the court view: the match model, its
/// offline frame source and the agents, frame after frame until the match reaches its end state.
/// </summary>
internal static class WholeComputerMatch
{
    private const int SelfGuid = 1000;

    // Far more frames than any match may take (a 3-minute game is ~5,500 of 33 ms, overtime adds a little):
    // a match still going there never ends.
    public const int FrameLimit = 30000;

    /// <summary>What one match gave.</summary>
    internal sealed record Result(int Seed, bool Ended, int Frames, int Left, int Right, int Threes, int Shots, int ThreeTries,
        int LongestPossession, int StuckPossessions, string? FirstStuck, ulong Hash = 0);

    /// <summary>The shipped tables, loaded once for the calling test (put back with the returned state).</summary>
    public static ConfigState LoadShippedTables()
    {
        var state = new ConfigState();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var routine = new ConfigLoader().Run();
        while (routine.MoveNext())
        {
        }
        // What the start-up does once the tables are in: the states read their collision additions.
        Vantor.Match.PlayerStates.PlayerState.InitAllAttr();
        return state;
    }

    /// <summary>
    /// Plays the seeds one after another on the shipped tables and gives, per seed: ended (1/0), frames, left score,
    /// right score, threes, shots, longest possession (s), stuck possessions, three-point tries. Plain numbers, so that a copy of the
    /// game loaded apart (its own match and tables) can hand them back.
    /// </summary>
    public static int[][] PlaySeeds(int[] seeds, int players)
    {
        using var tables = LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var rows = new int[seeds.Length][];
        for (var i = 0; i < seeds.Length; i++)
        {
            var r = Play(seeds[i], players, trees);
            rows[i] = [r.Ended ? 1 : 0, r.Frames, r.Left, r.Right, r.Threes, r.Shots, r.LongestPossession, r.StuckPossessions, r.ThreeTries];
        }
        return rows;
    }

    /// <summary>
    /// Plays every seed three times, twice with the logic on the calling thread and once on the offline source's own
    /// thread, and gives per seed and run: ended (1/0), frames, left score, right score, and the low and high halves
    /// of a hash of every player's and the ball's frame of every frame of the match.
    /// </summary>
    public static int[][] PlaySeedsThreeWays(int[] seeds, int players)
    {
        using var tables = LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var rows = new int[seeds.Length][];
        for (var i = 0; i < seeds.Length; i++)
        {
            var row = new List<int>();
            foreach (var ownThread in new[] { false, false, true })
            {
                var r = Play(seeds[i], players, trees, ownThread: ownThread);
                row.AddRange([r.Ended ? 1 : 0, r.Frames, r.Left, r.Right, (int)r.Hash, (int)(r.Hash >> 32)]);
            }
            rows[i] = row.ToArray();
        }
        return rows;
    }

    /// <param name="lineUp">The character of each position in turn (repeated when shorter); null for the roster's first ids.</param>
    /// <param name="userInput">When given, the user's input of each engine frame in place of his tree's.</param>
    /// <param name="stepBytes">When given (logic on the calling thread only), the bytes each engine frame's logic step
    /// (the input handed over and the frame source's update) allocated on this thread, by frame index.</param>
    /// <param name="engineFrame">When given, called on the calling thread at the end of each engine frame with the
    /// match's world and the engine frame's index: where a test attaches and steps a view.</param>
    /// <param name="openingAnswerFrames">Engine frames the menus take to release the opening (a story's time); 0 at once.</param>
    /// <param name="gameMaxTime">The game length (1/10000 s) when shorter than the tables' (a quick match's); null for theirs.</param>
    public static Result Play(int seed, int players, BehaviorTreeLibrary trees, Action<ModelMatch, int>? trace = null, bool ownThread = false,
        IReadOnlyList<int>? lineUp = null, long[]? stepBytes = null, Func<ModelMatch, GamerInput>? userInput = null,
        Action<World, int>? engineFrame = null, int openingAnswerFrames = 0, int? gameMaxTime = null)
    {
        var match = ModelMatch.Instance;
        KyEventCenter.ClearAll();
        // The tree manager is a scene singleton: it lives in a world of this match's own.
        using var world = new World();
        var oldWorld = EngineWorld.Current;
        EngineWorld.Current = world;
        var clock = new StepClock(33);
        match.OnExitFight();
        match.OfflineClock = clock;
        match.OfflineSeedSource = () => seed;
        match.InitMatch(SelfGuid);
        match.PveLogicThread = ownThread;
        var data = SinglePVEStage.BuildComputerMatch(SelfGuid, "self", players, players == 10 ? PVPType.M5V5 : PVPType.M3V3, lineUp);
        using var treesPin = Pins.Trees(trees.Get);
        var watch = new PossessionWatch();
        OpeningMenusAnswer? menus = null;
        try
        {
            Assert.True(match.SinglePVEMatchBegin(data));
            // The menus' answers to the opening, which a match against the computer waits for.
            menus = new OpeningMenusAnswer(openingAnswerFrames);
            var logic = match.MatchLogic!;
            logic.GameMaxTime = gameMaxTime ?? MatchConstConfig.TABLE_MAX_TIME;
            // What the fight stage does once the court is built: bind each agent to its player and switch it on.
            foreach (var p in match.AllPlayer)
            {
                if (logic.TryGetPlayerAgent(p.guid, out var agent) && agent is { IsIdleAgent: false })
                {
                    agent.InitAgentPlayer(p);
                    Mgr_AI.Instance!.EnableAI(p.guid);
                }
            }
            Assert.True(logic.TryGetPlayerAgent(SelfGuid, out var self) && self is { IsIdleAgent: false });
            logic.IsSelfAgent = true;
            var source = (StandaloneMQBase)match.mq!;
            // With a user's input the user's own tree stands by and the given keys play him.
            source.SelfInputFromAgent = userInput == null;
            watch.Trace = trace;
            match.FrameObserver = watch;
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var input = new GamerInput();
            var frames = 0;
            while (!watch.Ended && frames < FrameLimit)
            {
                if (ownThread)
                {
                    // The logic thread applies a frame once the clock lets it; the next one waits for it. An input
                    // sent past the last frame would be played by the logic thread while this one reads the result.
                    Assert.True(SpinWait.SpinUntil(() => watch.Frames >= frames || watch.Ended || source.ThreadError != null, TimeSpan.FromSeconds(10)),
                        "the logic thread applied no frame within 10 s after frame " + watch.Frames);
                    Assert.Null(source.ThreadError);
                    if (watch.Ended)
                    {
                        break;
                    }
                }
                clock.NextEngineFrame();
                menus.Tick();
                var before = GC.GetAllocatedBytesForCurrentThread();
                source.Send(userInput?.Invoke(match) ?? input);
                if (!ownThread)
                {
                    source.Update();
                }
                if (stepBytes != null && frames < stepBytes.Length)
                {
                    stepBytes[frames] = GC.GetAllocatedBytesForCurrentThread() - before;
                }
                if (engineFrame != null)
                {
                    engineFrame(world, frames);
                }
                else
                {
                    // The program's main loop runs the calls the match posted for the view every frame; with no
                    // view attached nobody hears them, and a whole match's worth left in the queue filled it up
                    // within two matches of one test, whose overflow report then allocated inside a warm frame.
                    Loom.Current?.DiscardPosted();
                }
                frames++;
            }
            return watch.ResultOf(seed);
        }
        finally
        {
            menus?.Dispose();
            match.FrameObserver = null;
            match.OnExitFight();
            match.PveLogicThread = false;
            Mgr_AI.Instance?.Clear();
            match.OfflineClock = null;
            EngineWorld.Current = oldWorld;
        }
    }

    /// <summary>
    /// Reads every applied frame: the score, shots, and how long one team has had the ball without a shot, a change
    /// of team or a stop of play (a violation, a goal's serve, a jump ball) — that time must never pass the shot clock.
    /// A loose ball counts toward the team that had it last.
    /// </summary>
    private sealed class PossessionWatch : IMatchFrameObserver
    {
        private int _team;
        private long _since;
        private long _lastTime = -1;
        private bool _wasFlying;
        private int _left;
        private int _right;

        public Action<ModelMatch, int>? Trace { get; set; }

        // Written on the thread that applies frames, read by the caller's while the logic thread runs.
        private volatile bool _ended;
        private volatile int _frames;

        public bool Ended => _ended;

        /// <summary>Frames observed whole: a frame counts once everything it gave (the end too) has been read.</summary>
        public int Frames => _frames;

        public int Threes { get; private set; }

        public int Shots { get; private set; }

        public int ThreeTries { get; private set; }

        public long Longest { get; private set; }

        public int Stuck { get; private set; }

        public string? FirstStuck { get; private set; }

        private bool _stuckNow;

        private ulong _hash = 14695981039346656037UL;

        public void OnFrameApplied(ModelMatch match, PVPFrame frame)
        {
            // The result is the match up to its end. A logic thread may still apply a frame after it (an input
            // already queued) while the caller reads the result: such a frame belongs to no result.
            if (_ended)
            {
                return;
            }
            unchecked
            {
                const ulong prime = 1099511628211UL;
                _hash = (_hash * prime) + (uint)frame.frameCount;
                foreach (var p in match.m_playerData.AllPlayer)
                {
                    _hash = (_hash * prime) + (uint)(p.GetFrameAt(frame.frameCount)?.GetStateHash() ?? -1);
                }
                _hash = (_hash * prime) + (uint)(match.ModelBall?.currBallFrame.GetStateHash() ?? -1);
            }
            var logic = match.MatchLogic!;
            var now = match.CurrentFrameTime;
            var running = logic.IsMatchInState(EMatchState.GameRunning);
            var flying = logic.IsShootFlying;
            var owner = logic.CurrentOwnTeamId;
            var left = logic.LeftTeam.Score;
            var right = logic.RightTeam.Score;
            Threes += (left - _left == 3 ? 1 : 0) + (right - _right == 3 ? 1 : 0);
            var scored = left != _left || right != _right;
            _left = left;
            _right = right;
            if (flying && !_wasFlying)
            {
                Shots++;
                ThreeTries += match.ModelBall?.shootInfo.FakePoint == 3 ? 1 : 0;
            }
            // The clock restarts on a shot, a goal, the other team taking the ball, and whenever play stops.
            if (!running || (flying && !_wasFlying) || scored || (owner != 0 && owner != _team))
            {
                _since = now;
                _stuckNow = false;
                if (owner != 0)
                {
                    _team = owner;
                }
            }
            else if (!flying && _lastTime >= 0)
            {
                var held = now - _since;
                Longest = Math.Max(Longest, held);
                if (held > logic.ViolationTime && !_stuckNow)
                {
                    _stuckNow = true;
                    Stuck++;
                    FirstStuck ??= "frame " + frame.frameCount + ": team " + _team + " has had the ball " + held / 10000 + " s (owner "
                        + (match.BallOwner?.pvpPos.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none") + ")";
                }
            }
            else if (flying)
            {
                _since = now;
            }
            _wasFlying = flying;
            _lastTime = now;
            Trace?.Invoke(match, frame.frameCount);
            if (logic.IsMatchInState(EMatchState.End) || match.isGameOver)
            {
                _ended = true;
            }
            _frames++;
        }

        public Result ResultOf(int seed) =>
            new(seed, Ended, Frames, _left, _right, Threes, Shots, ThreeTries, (int)(Longest / 10000), Stuck, FirstStuck, _hash);
    }
}
