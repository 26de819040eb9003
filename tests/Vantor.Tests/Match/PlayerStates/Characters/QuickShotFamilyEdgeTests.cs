/*
 * Tests the limits of the quick-shot, double crossover and back-pass states: pass lengths, key
 * release, refused transitions, a lost pass and a missing receiver. Most tests build a
 * CharacterButtonKit, set up places and ball, and step once before touching a state. They then
 * either call the state's own methods, press a button, or push the state in through Force and step
 * the match to see where it goes. The last class instead runs two clients against one server in
 * lockstep and compares their frame hashes.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Platform.Logging;
using Vantor.Tests.Net;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>The edges of the quick-shot family's moves (OLVR's and FEN's), and a back pass entered with nobody to pass to.</summary>
[Collection("Match")]
public sealed class QuickShotFamilyEdgeTests
{
    private const int Olvr = 1020, Fen = 1021;

    /// <summary>The catch-and-shoot stance with its catch decision in reach.</summary>
    private sealed class OpenReady : PS_OLVR_FastShoot_Ready
    {
        public OpenReady(ModelPlayer owner)
            : base(owner)
        {
        }

        /// <summary>
        /// Clears _nextState before the catch decision, so the returned state can only come from
        /// this call; null means the pass was not turned into a quick shot.
        /// </summary>
        public PlayerState? Decide(IVector3 start, IVector3 end)
        {
            askBallStartPos = start;
            askBallEndPos = end;
            _nextState = null;
            _catchBall();
            return _nextState;
        }
    }

    [Theory]
    // pass lengths about the shipped constants 2 and 3 (20000 and 150000): both ends are the quick shot
    [InlineData(19999, false)]
    [InlineData(20000, true)]
    [InlineData(80000, true)]
    [InlineData(150000, true)]
    [InlineData(150001, false)]
    public void A_pass_exactly_as_short_or_as_long_as_the_limits_becomes_the_quick_shot(int length, bool quick)
    {
        using var kit = new CharacterButtonKit(Olvr, [], 1001, 4);
        var p = P(0);
        // Must come before the lookup by id below: the cast to OpenReady holds only if this
        // registration has taken the place of the stance under that id.
        p.playerFSM.RegistState(static o => new OpenReady(o));
        Place(80000, 0, 80000, 60000);
        GiveBall(P(2));
        kit.Step();
        MatePasses(p);
        var ready = (OpenReady)p.GetPlayerBaseStateByID(PlayerState.FENFastShoot.value)!;
        // from the passer's hands down to the catcher's: the ground length is what counts
        var start = new IVector3(1000, 25000, 2000);
        // The drop of 5000 separates ground length from full length. With length 19999 the full
        // length is about 20614, inside the limits, and with 150000 it is about 150083, outside
        // them, so measuring in three dimensions would fail both cases.
        var end = start + new IVector3(0, -5000, length);
        Assert.Equal(length, (end - start).magnitude2D);
        Assert.Equal(quick ? PlayerState.OLVR_FAST_SHOOT_REAL : null, ready.Decide(start, end));
    }

    [Fact]
    public void The_double_crossover_key_counts_only_after_the_key_that_started_the_crossover_was_let_go()
    {
        using var kit = new CharacterButtonKit(Olvr, [102004], 1001, 4);
        var p = P(0);
        Place(75000);
        GiveBall(p);
        kit.Step();
        var cross = (PS_OLVR_CrossoverShoot_Break)p.GetPlayerBaseStateByID(PlayerState.FEN_BREAK_SHOOT.value)!;
        var f = p.lastFrame;
        // The order matters: the entry starts with CachedNext and IsKeyUp cleared, then key 5 is
        // recorded as the key that started the crossover. Until a frame with another key arrives,
        // key 5 is taken as still held down, not as a second press.
        cross.BeforeEnter(null);
        cross.SetEnterFireKey(5);
        // still the entering key: the ask does not count
        cross.InputCheck(PlayerState.OLVR_DOUBLE_CROSSOVER, f, 5);
        Assert.Null(cross.CachedNext);
        Assert.False(cross.IsKeyUp);
        // let go (no key), then asked again
        cross.InputCheck(null, f, 0);
        Assert.True(cross.IsKeyUp);
        cross.InputCheck(PlayerState.OLVR_DOUBLE_CROSSOVER, f, 5);
        Assert.Equal(PlayerState.OLVR_DOUBLE_CROSSOVER, cross.CachedNext);
        // a new entry forgets both
        cross.BeforeEnter(null);
        Assert.Null(cross.CachedNext);
        Assert.False(cross.IsKeyUp);
    }

    [Fact]
    public void The_double_crossover_follows_only_the_first_crossover()
    {
        using var kit = new CharacterButtonKit(Olvr, [102004], 1001, 4);
        var p = P(0);
        var dbl = p.GetPlayerBaseStateByID(PlayerState.OLVR_DOUBLE_CROSSOVER.value)!;
        // The first argument is the state being left. The double crossover may follow neither
        // itself, nor the closing shot, nor the state the player starts the match in; the accepted
        // way in, from FEN_BREAK_SHOOT, is played through the buttons in QuickShotFamilyMoveTests.
        Assert.False(dbl.IsValidChange(p.GetPlayerBaseStateByID(PlayerState.OLVR_DOUBLE_CROSSOVER.value), p.lastFrame));
        Assert.False(dbl.IsValidChange(p.GetPlayerBaseStateByID(PlayerState.FEN_BREAKSHOOT_SHOOT.value), p.lastFrame));
        Assert.False(dbl.IsValidChange(p.CurrentState, p.lastFrame));
    }

    /// <summary>Puts position 0 into a state by force: an inactive player's machine skips the entry test.</summary>
    private static void Force(ModelPlayer p, PlayerState s)
    {
        // The flag is down only around the change, so the steps that follow run the player as an
        // active one again.
        p.IsPlayerActive = false;
        Assert.True(p.playerFSM.ChangeState(s.value, p.lastFrame, null));
        p.IsPlayerActive = true;
    }

    [Theory]
    // 102011: the quick shot's own clip, whose get-ball moment comes after the start
    [InlineData(true)]
    [InlineData(false)]
    public void A_quick_shot_whose_pass_someone_else_got_before_the_get_ball_moment_ends_at_once_without_a_shot(bool intercepted)
    {
        using var kit = new CharacterButtonKit(Olvr, [102011], 1001, 4);
        var p = P(0);
        Place(80000, 0, 80000, 60000);
        // In the intercepted case position 1 simply owns the ball already when the shot state
        // begins, and no pass is started.
        GiveBall(intercepted ? P(1) : P(2));
        kit.Step();
        if (!intercepted)
        {
            MatePasses(p);
        }
        Force(p, PlayerState.OLVR_FAST_SHOOT_REAL);
        Assert.Equal("quick_shoot_fw1", Clip(p));
        var ball = ModelMatch.Instance.ModelBall!;
        var shot = false;
        for (var i = 0; i < 20; i++)
        {
            kit.Step();
            // Gathered over all the steps, since the ball may have left the Shoot state again by
            // the last one.
            shot |= ball.currFsmStateId == (int)Vantor.Match.Ball.EBallState.Shoot;
        }
        Assert.Equal(!intercepted, shot);
        if (intercepted)
        {
            Assert.Same(P(1), ModelMatch.Instance.BallOwner);
            Assert.NotEqual(PlayerState.OLVR_FAST_SHOOT_REAL.value, p.currentFsmState);
        }
    }

    [Theory]
    // the back pass's skill row as a special skill sends its id with the pass; as a base skill, none
    [InlineData(0, 102102)]
    [InlineData(1, 0)]
    public void A_back_pass_from_a_base_skill_sends_no_skill_id_with_the_pass(int isBase, int sent)
    {
        using var kit = new CharacterButtonKit(Fen, [], 1001, 4);
        Vantor.Configuration.Config.skillBaseConfig![102102].is_base_skill = isBase;
        var p = P(0);
        Place(50000, 20000, 50000, -20000);
        GiveBall(p);
        kit.Step();
        kit.Step(B(4));
        Assert.Equal("FEN_BACK_PASS", State(p));
        // -1 means no pass seen yet. It cannot be 0, because 0 is the id expected from a base
        // skill; if the ball is never passed within 20 steps, -1 matches neither case and the test
        // fails.
        var seen = -1;
        for (var i = 0; i < 20 && seen < 0; i++)
        {
            kit.Step();
            if (ModelMatch.Instance.ModelBall!.isPass)
            {
                seen = p.lastFrame.passBallSkillID;
            }
        }
        Assert.Equal(sent, seen);
    }

    [Fact]
    public void A_back_pass_entered_with_nobody_to_pass_to_leaves_at_once_spends_nothing_and_logs_once()
    {
        using var kit = new CharacterButtonKit(Fen, [], 1001, 4);
        var p = P(0);
        Place(50000, 20000, 50000, -20000);
        GiveBall(p);
        kit.Step();
        var lines = new List<string>();
        void OnLine(PlatformLogLevel level, string text, object? _)
        {
            // Keeps only the back pass's own complaint, so that other log output of the match
            // cannot upset the exact comparison of the list at the end.
            if (text.Contains("状态需求传球对象不为null", StringComparison.Ordinal))
            {
                lines.Add(level + " " + text);
            }
        }
        EngineConsole.MessageReceived += OnLine;
        try
        {
            var energy = p.lastFrame.curEnergyNum;
            var charges = p.lastFrame.curStorageTimes;
            // Two refused entries but a single expected log line: the second round shows that the
            // message is not repeated.
            for (var round = 0; round < 2; round++)
            {
                // Both are reset in each round, so that no receiver left from earlier play can be
                // picked up on entry.
                p.PassTargetPvpPos = -1;
                p.catchPlayer = null;
                Force(p, PlayerState.FEN_BACK_PASS);
                var s = (StateFENBackPass)p.CurrentState!;
                // The state finishes during its own entry and names no successor, so it is the
                // following steps that must move the player on, with the ball still his.
                Assert.True(s.isFinished);
                Assert.Null(s.NextState);
                Assert.Null(s.Catcher);
                kit.Step();
                kit.Step();
                Assert.NotEqual(PlayerState.FEN_BACK_PASS.value, p.currentFsmState);
                Assert.Same(p, ModelMatch.Instance.BallOwner);
            }
            // Energy still comes with game time; the refused pass takes none of it and no charge.
            Assert.True(p.lastFrame.curEnergyNum >= energy, "energy " + energy + " -> " + p.lastFrame.curEnergyNum);
            Assert.Equal(charges, p.lastFrame.curStorageTimes);
            Assert.True(SkillManager.Instance.CanTriggerSkill(p.guid, 102102));
            Assert.Equal(["Error FEN_BACK_PASS状态需求传球对象不为null"], lines);
        }
        finally
        {
            // The event outlives the test, so a handler left on it would go on collecting lines
            // from later ones.
            EngineConsole.MessageReceived -= OnLine;
        }
    }
}

/// <summary>The same back pass reached on two clients of one match: the match goes on and both play the same frames.</summary>
public sealed class FenBackPassLockstepTests
{
    private const int Players = 10;

    [Fact]
    public void Two_clients_whose_player_enters_the_back_pass_with_nobody_to_pass_to_go_on_with_equal_frames()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[Vantor.MatchServer.LoopbackClient.FirstGuid + pos] = pos;
        }
        using var server = new Vantor.MatchServer.MatchServer(map, Players);
        using var a = new IsolatedClient(server, Players, 0, false, 60);
        using var b = new IsolatedClient(server, Players, 1, false, 60);
        // Both clients force the same state on the same position after the same frame; forcing it
        // on one alone would make the simulations differ by itself.
        a.EnterStateAfterFrame(40, 0, PlayerState.FEN_BACK_PASS.value);
        b.EnterStateAfterFrame(40, 0, PlayerState.FEN_BACK_PASS.value);
        const int frames = 160;
        // Ends when both clients have 160 server frames. The limit of 160 * 20 = 3200 turns makes
        // a stalled match fail at the length check below instead of hanging.
        for (var turn = 0; turn < frames * 20 && (a.ServerFrameCount < frames || b.ServerFrameCount < frames); turn++)
        {
            a.Step();
            b.Step();
            server.Pump();
            // The server makes five frames more than are compared, then stops ticking and is only
            // pumped, which lets a client that lags catch up.
            if (server.FrameCount < frames + 5)
            {
                server.Tick();
            }
        }
        // Without this check, equal hashes could come from a match in which the back pass was
        // never entered.
        Assert.True(a.ForcedEntered && b.ForcedEntered);
        var ha = a.FrameHashes();
        var hb = b.FrameHashes();
        Assert.True(ha.Length >= frames && hb.Length >= frames, ha.Length + " and " + hb.Length + " frames");
        for (var i = 0; i < frames; i++)
        {
            Assert.True(ha[i] == hb[i], "frame " + i);
        }
        Assert.Empty(server.Mismatches);
    }
}
