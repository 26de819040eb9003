using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;
using Vantor.Tests.Match.PlayerStates.Defence;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// VESA's key steal, shot steal and move-guard: VESA at position 0, the holder at 1 (his team-mate at 3), the
/// outcome of a steal set by the ratings (sure in hand, sure knocked loose, sure miss) from a seeded generator.
/// </summary>
[Collection("Match")]
public sealed class VesaMoveTests
{
    private const int StealFail = DefenceTriggers.STEAL_FAIL;
    private const int KeyFail = StateVESAKeySteal.VESA_KEY_STEAL_FAIL;
    private const int Shutdown = StateVESAKeySteal.VESA_KEYSTEAL_SHUTDOWN;

    /// <summary>Ratings for a sure result: in hand, knocked loose, or a miss.</summary>
    private static void Odds(EStealResult sure)
    {
        var (steal, control, hold) = sure switch
        {
            EStealResult.ON_HAND => (100, 0, 10000),
            EStealResult.FLY => (100, 0, 0),
            _ => (40, 60, 5000),
        };
        DefenceKit.Ratings(0, steal: steal, holdShare: hold);
        DefenceKit.Ratings(1, ballControl: control);
    }

    /// <summary>The holder faces VESA, who stands half a unit in front of the ball; both settle, then she steals.</summary>
    private static StateVESAKeySteal KeySteal(PlacedSkillKit kit, EStealResult sure, params int[] talents) =>
        KeySteal(kit, sure, talents, (10000, 10000, 10000), out _)!;

    /// <summary>
    /// The key steal with the odds of her steal-failed, key-steal-failed and shutdown passives; with
    /// <paramref name="steal"/> false she is left guarding. <paramref name="entryRecord"/> is the number of the
    /// generator's frame records made before the frame she enters it.
    /// </summary>
    private static StateVESAKeySteal? KeySteal(PlacedSkillKit kit, EStealResult sure, int[] talents, (int StealFail, int KeyFail, int Shutdown) odds, out int entryRecord, bool steal = true)
    {
        foreach (var t in talents)
        {
            kit.Talent(t);
        }
        kit.Skill(PlayerState.VESA_KEY_STEAL).Watch(StealFail, odds.StealFail).Watch(KeyFail, odds.KeyFail).Watch(Shutdown, odds.Shutdown).Give(0);
        Odds(sure);
        PlacedSkillKit.Place(1, 0, 0, 0);
        DefenceKit.GiveBall(1);
        var ball = PlacedSkillKit.Match.BallPosition;
        PlacedSkillKit.Place(0, ball.x, ball.z + 5000, 1800000);
        PlacedSkillKit.Place(3, 60000, -60000);
        PlacedSkillKit.Place(2, -60000, 60000);
        Vantor.Core.Randomness.Random.RealInitState(7);
        kit.Steps(2);
        if (steal)
        {
            PlacedSkillKit.P(0).AddForceChangeStateEvent(PlacedSkillKit.P(0), PlayerState.VESA_KEY_STEAL, null);
        }
        entryRecord = Vantor.Core.Randomness.Random.RandomNumList.Count;
        kit.Step();
        return steal ? Assert.IsType<StateVESAKeySteal>(PlacedSkillKit.P(0).CurrentState) : null;
    }

    /// <summary>
    /// The key steal played out over thirteen frames: the generator's records of those frames, and which of her
    /// passives fired. With <paramref name="protect"/> the holder's stance keeps the ball from him at the fire.
    /// </summary>
    private static (List<List<int>> Frames, HashSet<int> Fired) KeyStealFrames(EStealResult sure, int talent, bool protect, (int, int, int) odds, bool steal = true)
    {
        using var kit = new PlacedSkillKit();
        KeySteal(kit, sure, talent == 0 ? Array.Empty<int>() : new[] { talent }, odds, out var entry, steal);
        var holder = PlacedSkillKit.P(1);
        if (protect)
        {
            holder.playerFSM.RegistState(static o => new DefenceKit.TestReaction(PlayerState.Hold, o));
            Assert.True(holder.playerFSM.ChangeState(PlayerState.Hold.value, holder.lastFrame));
        }
        kit.Steps(12);
        var records = Vantor.Core.Randomness.Random.RandomNumList;
        var frames = new List<List<int>>();
        for (var i = entry; i < records.Count; i++)
        {
            frames.Add(new List<int>(records[i]));
        }
        var vesa = PlacedSkillKit.P(0);
        var fired = new HashSet<int>();
        foreach (var t in new[] { StealFail, KeyFail, Shutdown })
        {
            if (PlacedSkillKit.Fired(vesa, t))
            {
                fired.Add(t);
            }
        }
        return (frames, fired);
    }

    /// <summary>
    /// How many draws the key steal adds to each of its frames: the count beyond what the same frames draw with her
    /// left guarding (every frame is seeded afresh, so a record's values stand by place, not by who drew them).
    /// </summary>
    private static List<int> KeyStealDrawCounts(EStealResult sure, int talent, bool protect, out List<List<int>> frames, out HashSet<int> fired)
    {
        (frames, fired) = KeyStealFrames(sure, talent, protect, (10000, 10000, 10000));
        var (plain, _) = KeyStealFrames(sure, talent, protect, (10000, 10000, 10000), steal: false);
        Assert.Equal(plain.Count, frames.Count);
        var counts = new List<int>();
        for (var i = 0; i < frames.Count; i++)
        {
            counts.Add(frames[i].Count - plain[i].Count);
        }
        return counts;
    }

    /// <summary>The value a passive drew: the least odds at which it fires (it fires when its odds reach the draw).</summary>
    private static int DrawnBy(int trigger, EStealResult sure, int talent, bool protect)
    {
        int lo = 0, hi = 10000;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (KeyStealFrames(sure, talent, protect, OddsFor(trigger, mid)).Fired.Contains(trigger))
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }
        return lo;
    }

    private static (int, int, int) OddsFor(int trigger, int odds) =>
        (trigger == StealFail ? odds : 10000, trigger == KeyFail ? odds : 10000, trigger == Shutdown ? odds : 10000);

    // Every draw of a key steal, in order: at entry the steal roll (and, for a knock-away, the chance of the
    // holder's dodge clip); at the fire, in one frame, the passives of what came of it: a miss fires her
    // steal-failed then her key-steal-failed passive; a steal the holder's stance kept from him her steal-failed
    // passive and then, on his team's top scorer still holding the ball, the shutdown. A passive's draw is found
    // from its odds (the least odds that fire it) and placed in its frame's record.
    // A ball knocked away (not taken by her thief's talent) flies one of its recorded strip paths, drawn in the fire's
    // frame: the ball's draw, not hers.
    [Theory]
    [InlineData(EStealResult.FAILED, 0, false, 1, new[] { StealFail, KeyFail }, 0)]
    [InlineData(EStealResult.FAILED, StateVESAKeySteal.VESA_KeySteal_Thief, false, 1, new[] { StealFail, KeyFail }, 0)]
    [InlineData(EStealResult.FLY, 0, false, 2, new int[0], 1)]
    [InlineData(EStealResult.FLY, StateVESAKeySteal.VESA_KeySteal_Thief, false, 2, new int[0], 0)]
    [InlineData(EStealResult.ON_HAND, StateVESAKeySteal.VESA_KeySteal_Shutdown, false, 1, new int[0], 0)]
    [InlineData(EStealResult.ON_HAND, StateVESAKeySteal.VESA_KeySteal_Shutdown, true, 1, new[] { StealFail, Shutdown }, 0)]
    [InlineData(EStealResult.ON_HAND, 0, true, 1, new[] { StealFail }, 0)]
    public void A_key_steal_draws_its_roll_then_the_passives_of_its_outcome_in_order(EStealResult sure, int talent, bool protect, int atEntry, int[] passives, int ballPath)
    {
        var counts = KeyStealDrawCounts(sure, talent, protect, out var frames, out var fired);
        Assert.Equal(passives.OrderBy(t => t), fired.OrderBy(t => t));
        Assert.Equal(atEntry, counts[0]);
        // Nothing else of hers draws: the passives all fire in one frame, the fire.
        var later = counts.Select((c, i) => (c, i)).Where(x => x.i > 0 && x.c != 0).ToList();
        var atFire = passives.Length + ballPath;
        Assert.True(atFire == 0 ? later.Count == 0 : later.Count == 1 && later[0].c == atFire, $"draws per frame [{string.Join(", ", counts)}]");
        if (passives.Length == 0)
        {
            return;
        }
        var fire = frames[later[0].i];
        var places = passives.Select(t => fire.IndexOf(DrawnBy(t, sure, talent, protect), 1)).ToArray();
        for (var k = 0; k < places.Length; k++)
        {
            Assert.True(places[k] > 0 && (k == 0 || places[k] == places[k - 1] + 1), $"passives {string.Join(", ", passives)} drew at [{string.Join(", ", places)}] of [{string.Join(", ", fire)}]");
        }
    }

    private static readonly List<(string Name, int Guid)> _effects = new();

    private static void OnEffect(object? o)
    {
        if (o is ContinueEffectData { effectData: PlayerEffectData d } c)
        {
            _effects.Add((d.EffectName, c.targetGUID));
        }
    }

    // The thief's catch turns a knocked-away ball into a steal into her hands; a miss reports itself as failed
    // and fires both fail triggers at the fire moment; the effect tells the thief's steal apart.
    [Theory]
    [InlineData(EStealResult.FLY, true, EStealResult.ON_HAND, "vesa_thief_l_fw_fx")]
    [InlineData(EStealResult.FLY, false, EStealResult.FLY, "vesa_thief_l_fx")]
    [InlineData(EStealResult.ON_HAND, false, EStealResult.ON_HAND, "vesa_thief_l_fx")]
    [InlineData(EStealResult.FAILED, false, EStealResult.FAILED, "vesa_thief_l_fx")]
    [InlineData(EStealResult.FAILED, true, EStealResult.FAILED, "vesa_thief_l_fw_fx")]
    public void The_key_steal_plays_out_by_its_result_and_talent(EStealResult sure, bool thief, EStealResult result, string effect)
    {
        using var kit = new PlacedSkillKit();
        _effects.Clear();
        EventDispatchCenter.Instance.Registry(VTEvents.PLAY_EFFECT_ON_PLAYER, OnEffect, true);
        StateVESAKeySteal steal;
        try
        {
            steal = thief ? KeySteal(kit, sure, StateVESAKeySteal.VESA_KeySteal_Thief) : KeySteal(kit, sure);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.PLAY_EFFECT_ON_PLAYER, OnEffect);
        }
        var vesa = PlacedSkillKit.P(0);
        var holder = PlacedSkillKit.P(1);
        Assert.Equal(result, steal.StealResult);
        Assert.Equal(thief ? "sp_thief_fw1" : "sp_thief", vesa.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(new[] { (effect, vesa.guid) }, _effects);
        // A miss is reported as one, whatever her talents.
        Assert.Equal(result == EStealResult.FAILED ? EPlayerStateResult.Fail : EPlayerStateResult.Success, steal.stateResult);
        Assert.False(PlacedSkillKit.Fired(vesa, StealFail));
        kit.Steps(12);
        var ball = PlacedSkillKit.Match.ModelBall!;
        switch (result)
        {
            case EStealResult.ON_HAND:
                Assert.Same(vesa, ball.owner);
                break;
            case EStealResult.FLY:
                Assert.Null(ball.owner);
                break;
            default:
                Assert.Same(holder, ball.owner);
                break;
        }
        Assert.Equal(result == EStealResult.FAILED, PlacedSkillKit.Fired(vesa, StealFail));
        Assert.Equal(result == EStealResult.FAILED, PlacedSkillKit.Fired(vesa, KeyFail));
        Assert.False(PlacedSkillKit.Fired(vesa, Shutdown));
    }

    // Through a vulnerable move: with her special talent a holder caught in a break is robbed through it, where
    // without it his break keeps the ball from a sure steal; the talent against a plain holder is no special steal.
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    public void The_special_key_steal_goes_through_a_holder_caught_in_a_break(bool talent, bool breaks, bool special, bool robbed)
    {
        using var kit = new PlacedSkillKit();
        if (talent)
        {
            kit.Talent(StateVESAKeySteal.VESA_KeySteal_Special);
        }
        kit.Skill(PlayerState.VESA_KEY_STEAL).Watch(StealFail).Give(0);
        Odds(EStealResult.ON_HAND);
        PlacedSkillKit.Place(1, 0, 0, 0);
        DefenceKit.GiveBall(1);
        var ball = PlacedSkillKit.Match.BallPosition;
        PlacedSkillKit.Place(0, ball.x, ball.z + 5000, 1800000);
        PlacedSkillKit.Place(3, 60000, -60000);
        PlacedSkillKit.Place(2, -60000, 60000);
        Vantor.Core.Randomness.Random.RealInitState(7);
        kit.Steps(2);
        var holder = PlacedSkillKit.P(1);
        if (breaks)
        {
            Assert.True(holder.playerFSM.ChangeState(PlayerState.KOR_FLASH_BREAK.value, holder.lastFrame));
        }
        var vesa = PlacedSkillKit.P(0);
        vesa.AddForceChangeStateEvent(vesa, PlayerState.VESA_KEY_STEAL, null);
        kit.Step();
        var steal = Assert.IsType<StateVESAKeySteal>(vesa.CurrentState);
        Assert.Equal(special, steal.IsSpecialSteal);
        kit.Steps(12);
        Assert.Same(robbed ? vesa : holder, PlacedSkillKit.Match.ModelBall!.owner);
        Assert.Equal(!robbed, PlacedSkillKit.Fired(vesa, StealFail));
    }

    [Fact]
    public void A_key_steal_whose_holder_lost_the_ball_before_the_fire_changes_nothing()
    {
        using var kit = new PlacedSkillKit();
        KeySteal(kit, EStealResult.FAILED);
        var ball = PlacedSkillKit.Match.ModelBall!;
        ball.LoseBall();
        kit.Steps(12);
        var vesa = PlacedSkillKit.P(0);
        Assert.Null(ball.owner);
        Assert.False(PlacedSkillKit.Fired(vesa, StealFail));
        Assert.False(PlacedSkillKit.Fired(vesa, KeyFail));
        Assert.NotEqual(PlayerState.Stolen.value, PlacedSkillKit.P(1).currentFsmState);
    }

    // The shutdown: the robbed player leads his team in points and the ball is still his after the fire (here his
    // hold protects it). A team-mate with more points, or a ball taken, fires none.
    [Theory]
    [InlineData(2, 1, true, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(1, 2, true, false)]
    [InlineData(2, 1, false, false)]
    public void The_shutdown_fires_only_on_the_top_scorer_who_still_holds_the_ball(int holderTwos, int mateTwos, bool protectedHold, bool fires)
    {
        using var kit = new PlacedSkillKit();
        var steal = KeySteal(kit, EStealResult.ON_HAND, StateVESAKeySteal.VESA_KeySteal_Shutdown);
        var match = PlacedSkillKit.Match;
        var holder = PlacedSkillKit.P(1);
        var mate = PlacedSkillKit.P(3);
        // Points come from made shots: two for each two-pointer.
        match.AddFightStatistics((int)EStatistics.TWO_POINT_GOAL_NUMBER, holderTwos, holder.guid, holder.currentPlayerID, 0, 0, 0);
        match.AddFightStatistics((int)EStatistics.TWO_POINT_GOAL_NUMBER, mateTwos, mate.guid, mate.currentPlayerID, 0, 0, 0);
        Assert.Equal(holderTwos >= mateTwos, match.IsMaxNumInTeammates(EStatistics.TOTAL_SCORE, holder.guid));
        if (protectedHold)
        {
            // He stands in a stance that cannot be robbed (one without the state flag a steal needs).
            holder.playerFSM.RegistState(static o => new DefenceKit.TestReaction(PlayerState.Hold, o));
            Assert.True(holder.playerFSM.ChangeState(PlayerState.Hold.value, holder.lastFrame));
        }
        kit.Steps(12);
        var vesa = PlacedSkillKit.P(0);
        Assert.Equal(protectedHold ? holder : vesa, match.ModelBall!.owner);
        Assert.Equal(fires, PlacedSkillKit.Fired(vesa, Shutdown));
        Assert.Equal(protectedHold, PlacedSkillKit.Fired(vesa, StealFail));
        Assert.Equal(EStealResult.ON_HAND, steal.StealResult);
    }

    [Fact]
    public void Nobody_is_the_top_scorer_of_a_player_the_match_does_not_know()
    {
        using var kit = new PlacedSkillKit();
        Assert.False(PlacedSkillKit.Match.IsMaxNumInTeammates(EStatistics.TOTAL_SCORE, 987654));
    }

    /// <summary>The stick code (50 + yaw / 6 degrees) pointing from her opposite hoop into the court along z.</summary>
    private static int IntoCourt(ModelPlayer p) => p.oppositeHoop.z > 0 ? 80 : 50;

    /// <summary>The stick code <paramref name="steps"/> steps of 6 degrees on from <paramref name="code"/>.</summary>
    private static int Turned(int code, int steps) => ((code - 50 + steps) % 60 + 60) % 60 + 50;

    /// <summary>
    /// VESA six units from her opposite hoop straight along the stick code <paramref name="along"/> (so that the
    /// line from the hoop to her is exactly that code's direction), guarding the holder; she starts the slide
    /// with the stick at <paramref name="stick"/>.
    /// </summary>
    private static StateVESAMoveGuard MoveGuard(PlacedSkillKit kit, int along, int stick, int talent = 0, bool ownerBreaks = false)
    {
        if (talent != 0)
        {
            kit.Talent(talent);
        }
        kit.Skill(PlayerState.VESA_MOVE_GUARD).Watch(StateVESAMoveGuard.VESA_MOVEGUARD_HITSTOP_BALLOWNER).Give(0);
        var vesa = PlacedSkillKit.P(0);
        var at = vesa.oppositeHoop + IntMathTools.Input2Vec(along) * 6;
        PlacedSkillKit.Place(0, at.x, at.z);
        PlacedSkillKit.Place(1, at.x, at.z + (vesa.oppositeHoop.z > 0 ? -20000 : 20000));
        DefenceKit.GiveBall(1);
        kit.Steps(2);
        if (ownerBreaks)
        {
            Assert.True(PlacedSkillKit.P(1).playerFSM.ChangeState(PlayerState.KOR_FLASH_BREAK.value, PlacedSkillKit.P(1).lastFrame));
        }
        vesa.AddForceChangeStateEvent(vesa, PlayerState.VESA_MOVE_GUARD, null);
        kit.Step(stick);
        Assert.Equal(stick, vesa.lastFrame.input?.yaw ?? -1);
        return Assert.IsType<StateVESAMoveGuard>(vesa.CurrentState);
    }

    // With the stick along the line from her opposite hoop to her the signed angle is 0: she slides right; a
    // stick turned a quarter anticlockwise (seen from above: a negative angle) slides her left, clockwise right. Her talents choose
    // the clip: "_fw1" with the cling, the break clips against a real break with the break cling.
    [Theory]
    [InlineData(0, 0, false, "moveguard_r")]
    [InlineData(-15, 0, false, "moveguard_l")]
    [InlineData(15, 0, false, "moveguard_r")]
    [InlineData(-15, StateVESAMoveGuard.VESA_Cling, false, "moveguard_l_fw1")]
    [InlineData(15, StateVESAMoveGuard.VESA_Cling, true, "moveguard_r_fw1")]
    [InlineData(15, StateVESAMoveGuard.VESA_Break_Cling, true, "moveguard_break_r")]
    [InlineData(-15, StateVESAMoveGuard.VESA_Break_Cling, true, "moveguard_break_l")]
    [InlineData(15, StateVESAMoveGuard.VESA_Break_Cling, false, "moveguard_r")]
    public void The_move_guard_slides_to_the_side_of_the_stick(int turn, int talent, bool ownerBreaks, string clip)
    {
        using var kit = new PlacedSkillKit();
        var along = IntoCourt(PlacedSkillKit.P(0));
        var stick = Turned(along, turn);
        var guard = MoveGuard(kit, along, stick, talent, ownerBreaks);
        var vesa = PlacedSkillKit.P(0);
        Assert.Equal(clip.Contains("_l", StringComparison.Ordinal), guard.UseLeft);
        Assert.Equal(clip, vesa.lastFrame.aniInfo!.AniStateName);
        // She faces across the stick: a quarter turn from it.
        var facing = IntMathTools.Yaw(IntMathTools.Input2Vec(stick)).numerator + (guard.UseLeft ? 900000 : -900000);
        var diff = ((vesa.lastFrame.EularY - facing) % 3600000 + 3600000) % 3600000;
        Assert.True(diff < 20000 || diff > 3580000, $"facing {vesa.lastFrame.EularY}, expected {facing}");
    }

    [Fact]
    public void A_dribbler_stopped_against_the_slide_fires_her_hit_stop_passive()
    {
        using var kit = new PlacedSkillKit();
        var along = IntoCourt(PlacedSkillKit.P(0));
        var guard = MoveGuard(kit, along, Turned(along, 15));
        var vesa = PlacedSkillKit.P(0);
        Assert.False(PlacedSkillKit.Fired(vesa, StateVESAMoveGuard.VESA_MOVEGUARD_HITSTOP_BALLOWNER));
        guard.TriggerHitStopBallOwner();
        Assert.True(PlacedSkillKit.Fired(vesa, StateVESAMoveGuard.VESA_MOVEGUARD_HITSTOP_BALLOWNER));
        Assert.Contains(PlayerState.VESA_KEY_STEAL, guard.ForceChangeList);
        Assert.Contains(PlayerState.VESA_SHOOT_STEAL, guard.ForceChangeList);
    }

    // Mid-slide her own defensive moves (her blind block among them) cut the slide short; a plain steal waits.
    // Her backed-down reaction is named in the slide's list too, but no move of it is described: the list leaves
    // it out, as a force into an id without a state is refused at start-up.
    [Theory]
    [InlineData("VESA_BE_BACKDOWN", false)]
    [InlineData("VESA_KEY_STEAL", true)]
    [InlineData("ZARO_BLOCK", true)]
    [InlineData("Block", true)]
    [InlineData("VESA_SHOOT_STEAL", true)]
    [InlineData("Steal", false)]
    [InlineData("MoveDash", false)]
    public void Her_defensive_moves_cut_the_slide_short(string wished, bool cuts)
    {
        using var kit = new PlacedSkillKit();
        var along = IntoCourt(PlacedSkillKit.P(0));
        var guard = MoveGuard(kit, along, Turned(along, 15));
        kit.Step();
        var vesa = PlacedSkillKit.P(0);
        Assert.Same(guard, vesa.CurrentState);
        var state = PlayerState.ValueDict.Values.Single(s => s.Name == wished);
        var next = guard.InputCheck(state, vesa.lastFrame, 0);
        Assert.Equal(cuts, ReferenceEquals(next, state));
    }

    /// <summary>VESA (0) <paramref name="distance"/> in front of the holder (1) turned by the shot steal's fire.</summary>
    private static StateVESAShootSteal ShootSteal(PlacedSkillKit kit, int distance, bool flash)
    {
        if (flash)
        {
            kit.Talent(StateVESAShootSteal.VESA_ShootSteal_Flash);
        }
        kit.Skill(PlayerState.VESA_SHOOT_STEAL, 0, 40000, 15000).Give(0);
        PlacedSkillKit.Place(1, 0, 0, 0);
        DefenceKit.GiveBall(1);
        PlacedSkillKit.Place(0, 3000, distance, 1800000);
        kit.Steps(2);
        // Exactly there when the steal starts.
        var holder = PlacedSkillKit.P(1).lastFrame.position;
        PlacedSkillKit.Place(0, holder.x + 3000, holder.z + distance, 1800000);
        var vesa = PlacedSkillKit.P(0);
        vesa.AddForceChangeStateEvent(vesa, PlayerState.VESA_SHOOT_STEAL, null);
        kit.Step();
        return Assert.IsType<StateVESAShootSteal>(vesa.CurrentState);
    }

    // The flash clip is taken beyond constant 2 and up to constant 1 (ground distance to the shooter at entry).
    [Theory]
    [InlineData(39000, true, true)]
    [InlineData(45000, true, false)]
    [InlineData(14000, true, false)]
    [InlineData(16000, true, true)]
    [InlineData(30000, false, false)]
    public void The_flash_shot_steal_clip_is_taken_between_its_two_distances(int ground, bool flash, bool fw1)
    {
        using var kit = new PlacedSkillKit();
        // She stands 3000 to the side: the z offset that makes the ground distance exact.
        // 3000 to the side: 40000 is 3000 and 39887.3..., so the ground distances are taken with z whole units.
        var z = (int)IntMath.Sqrt((long)ground * ground - 3000L * 3000);
        var steal = ShootSteal(kit, z, flash);
        var clip = PlacedSkillKit.P(0).lastFrame.aniInfo!.AniStateName;
        Assert.StartsWith("shoot_steal_", clip);
        Assert.Equal(fw1, clip.EndsWith("_fw1", StringComparison.Ordinal));
        Assert.Equal(EStealResult.FLY, steal.StealResult);
        Assert.Equal(EStealAniType.VESA_SHOOT_STEAL, steal.InteractionAnim);
    }

    // The edges themselves, on the ground distance the clip choice measures: above constant 2, up to constant 1.
    [Theory]
    [InlineData(40000, true)]
    [InlineData(40001, false)]
    [InlineData(15000, false)]
    [InlineData(15001, true)]
    public void The_flash_edges_are_constant_2_exclusive_and_constant_1_inclusive(int ground, bool fw1)
    {
        using var kit = new PlacedSkillKit();
        var steal = ShootStealStraight(kit, ground);
        Assert.Equal(fw1, PlacedSkillKit.P(0).lastFrame.aniInfo!.AniStateName.EndsWith("_fw1", StringComparison.Ordinal));
        Assert.Equal(EStealResult.FLY, steal.StealResult);
    }

    /// <summary>VESA straight ahead of the holder at exactly <paramref name="ground"/>, with the flash talent.</summary>
    private static StateVESAShootSteal ShootStealStraight(PlacedSkillKit kit, int ground)
    {
        kit.Talent(StateVESAShootSteal.VESA_ShootSteal_Flash).Skill(PlayerState.VESA_SHOOT_STEAL, 0, 40000, 15000).Give(0);
        PlacedSkillKit.Place(1, 0, 0, 0);
        DefenceKit.GiveBall(1);
        kit.Steps(2);
        var holder = PlacedSkillKit.P(1).lastFrame.position;
        PlacedSkillKit.Place(0, holder.x, holder.z + ground, 1800000);
        // Close to the holder she settles into her guard first (a player standing idle there would be led into it).
        kit.Step();
        holder = PlacedSkillKit.P(1).lastFrame.position;
        PlacedSkillKit.Place(0, holder.x, holder.z + ground, 1800000);
        var vesa = PlacedSkillKit.P(0);
        vesa.AddForceChangeStateEvent(vesa, PlayerState.VESA_SHOOT_STEAL, null);
        kit.Step();
        return Assert.IsType<StateVESAShootSteal>(vesa.CurrentState);
    }

    [Fact]
    public void A_shot_steal_always_knocks_the_ball_away_and_throws_the_shooter_into_the_robbed_shot()
    {
        using var kit = new PlacedSkillKit();
        ShootSteal(kit, 8000, flash: false);
        kit.Steps(12);
        var ball = PlacedSkillKit.Match.ModelBall!;
        Assert.Null(ball.owner);
        Assert.True(ball.IsInState(EBallState.BlockHold));
        Assert.Equal(PlayerState.SHOOT_BE_STOLEN.value, PlacedSkillKit.P(1).currentFsmState);
    }

    /// <summary>
    /// Draws added per frame by VESA's move (entered when <paramref name="enter"/> is set) over the frame she starts
    /// it and twelve more, against the same frames without it; her hit-stop passive is fired on the frame after entry
    /// when <paramref name="hitStop"/> is set.
    /// </summary>
    private static int[] DefenceDraws(PlayerState move, bool hitStop)
    {
        var with = MoveFrames(move, true, hitStop);
        var without = MoveFrames(move, false, false);
        Assert.Equal(without.Count, with.Count);
        return with.Select((r, i) => r - without[i]).ToArray();
    }

    private static List<int> MoveFrames(PlayerState move, bool enter, bool hitStop)
    {
        using var kit = new PlacedSkillKit();
        kit.Skill(move, 0, 40000, 15000).Watch(StateVESAMoveGuard.VESA_MOVEGUARD_HITSTOP_BALLOWNER).Give(0);
        PlacedSkillKit.Place(1, 0, 0, 0);
        DefenceKit.GiveBall(1);
        var vesa = PlacedSkillKit.P(0);
        PlacedSkillKit.Place(0, 0, 8000, 1800000);
        kit.Steps(2);
        if (enter)
        {
            vesa.AddForceChangeStateEvent(vesa, move, null);
        }
        var first = Vantor.Core.Randomness.Random.RandomNumList.Count;
        kit.Step(IntoCourt(vesa));
        if (enter)
        {
            Assert.Equal(move.value, vesa.currentFsmState);
        }
        if (hitStop)
        {
            ((StateVESAMoveGuard)vesa.CurrentState!).TriggerHitStopBallOwner();
        }
        kit.Steps(12);
        if (enter && move == PlayerState.VESA_SHOOT_STEAL)
        {
            // The steal went off: the ball is knocked away.
            Assert.Null(PlacedSkillKit.Match.ModelBall!.owner);
        }
        var records = Vantor.Core.Randomness.Random.RandomNumList;
        return records.Skip(first).Select(r => r.Count).ToList();
    }

    // Neither the shot steal (its result is always a knock-away) nor the slide draws anything of its own; the
    // slide's hit-stop passive is one draw, in the frame it fires. The shot steal's knocked ball draws the recorded
    // strip path it flies.
    [Theory]
    [InlineData("VESA_SHOOT_STEAL", false, 1)]
    [InlineData("VESA_MOVE_GUARD", false, 0)]
    [InlineData("VESA_MOVE_GUARD", true, 1)]
    public void Her_shot_steal_and_slide_draw_only_their_passives(string move, bool hitStop, int draws)
    {
        var added = DefenceDraws(PlayerState.ValueDict.Values.Single(s => s.Name == move), hitStop);
        Assert.True(added.Sum() == draws && added.All(c => c >= 0), $"draws per frame [{string.Join(", ", added)}]");
        if (hitStop)
        {
            Assert.Equal(1, added[0]);
        }
    }
}
