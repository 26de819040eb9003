/*
 * Drives VESA's player states directly and checks the clip, flag, trigger or next state that comes
 * out. A test builds a HandlerKit, loads the skill or talent tables it needs, gives them to a
 * player from the kit, and fetches the state by its PlayerState value. Order matters: skill rows
 * are loaded and the skill added before ReloadData or inputData.Reload, and the state is asked
 * only afterwards. Match, ball, random record and trigger counter are reached through static
 * members, so the class sits in the "Match" collection, whose tests do not run in parallel with
 * one another.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// VESA's moves (their casts from button 4 are in <see cref="ButtonCastTests"/>): the blind block's clips and closed
/// eyes, the fake's trigger and its end of the dribble, the break's clips, and the perfect guard she takes up and
/// leaves for her defensive moves.
/// </summary>
[Collection("Match")]
public sealed class VesaSpecialMoveTests
{
    /// <summary>
    /// Used both for the loaded parameters and for AddSkill, so the player owns the very skill
    /// whose numbers the test chose.
    /// </summary>
    private const int Skill = 9214;

    /// <summary>
    /// The order of the values is their constant index: the first one passed is constant 0.
    /// </summary>
    private static void LoadSkill(int actionId, params int[] para) => CharacterKit.LoadSkill(Skill, actionId, para);

    /// <summary>
    /// Exposes the protected clip choice, so that it can be asked for any block type without
    /// playing a block.
    /// </summary>
    private sealed class OpenBlind : PS_VESA_BlindBlock
    {
        public OpenBlind(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(EBlockType t) => _GetBlockAnim(t);
    }

    /// <summary>
    /// A null clip means the expected name is taken from BaseStateBlock.GetBlockStateAnim for the
    /// same type, so the layup and dunk rows follow the base choice whatever it is.
    /// </summary>
    [Theory]
    [InlineData(EBlockType.NEAR_LEFT, true, "blind_block_l")]
    [InlineData(EBlockType.NEAR_RIGHT, true, "blind_block_r")]
    [InlineData(EBlockType.NEAR_LEFT, false, "blind_block")]
    [InlineData(EBlockType.NEAR_FORWARD, true, "blind_block")]
    [InlineData(EBlockType.NEAR_BACK, true, "blind_block")]
    [InlineData(EBlockType.NONE, false, "blind_block")]
    [InlineData(EBlockType.LAYUP, true, null)]
    [InlineData(EBlockType.DUNK, false, null)]
    public void The_blind_block_plays_its_clips_and_the_base_ones_on_layups_and_dunks(EBlockType t, bool talent, string? clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(VESA_Talents.VESA_BlindBlock_Blind);
        var p = HandlerKit.P(0);
        // The talent table is loaded in both cases; only giving the talent to the player may
        // change the clip.
        if (talent)
        {
            CharacterKit.Give(p, VESA_Talents.VESA_BlindBlock_Blind);
        }
        // Registers the subclass for this player; the cast below throws if the look-up still
        // yields another state.
        p.playerFSM.RegistState(static o => new OpenBlind(o));
        var s = (OpenBlind)p.GetPlayerBaseStateByID(PlayerState.ZARO_BLOCK.value)!;
        Assert.Equal(clip ?? BaseStateBlock.GetBlockStateAnim(t), s.Clip(t));
    }

    /// <summary>
    /// The two ends of the odds make the outcome certain, so the result does not hang on the seed:
    /// 10000 always closes the eyes, 0 never does.
    /// </summary>
    [Theory]
    [InlineData(10000, true)]
    [InlineData(0, false)]
    public void Her_closed_eyes_are_one_draw_against_constant_0(int odds, bool blind)
    {
        using var kit = new HandlerKit();
        LoadSkill(PlayerState.ZARO_BLOCK.value, odds);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        var s = (PS_VESA_BlindBlock)p.GetPlayerBaseStateByID(PlayerState.ZARO_BLOCK.value)!;
        s.ReloadData();
        Random.Clear();
        Random.RealInitState(9);
        // Counted after seeding, so only draws made by CloseEyes enter the difference.
        var before = Random.CurrentRecord.Count;
        Assert.Equal(blind, s.CloseEyes());
        // One draw is spent even when the odds already decide the result, so the random sequence
        // advances equally in both cases.
        Assert.Equal(1, Random.CurrentRecord.Count - before);
        Random.Clear();
    }

    [Fact]
    public void The_fake_fires_its_trigger_once_for_blockers_drawn_before_its_break_delay_and_never_after()
    {
        using var kit = new HandlerKit(4);
        CharacterKit.LoadTalents(VESA_Talents.VESA_FakeShoot_Difftime);
        // The third constant is 20000. The foes first stand 20000 and 10000 from the faker,
        // neither beyond that number; later both stand at 90000, until the first is brought to
        // 1000.
        LoadSkill(PlayerState.ZARO_FAKE_SHOOT.value, 0, 0, 20000);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        CharacterKit.Give(p, VESA_Talents.VESA_FakeShoot_Difftime);
        StateKit.Match.ModelBall!.owner = p;
        var foes = StateKit.Match.AllPlayer.Where(x => x.teamId != p.teamId).ToList();
        foreach (var f0 in foes)
        {
            f0.AddForceChangeStateEvent(f0, PlayerState.Block, null);
        }
        // The forced block is only an event until a step handles it; the assertion below confirms
        // both foes really are blocking before the fake begins.
        HandlerKit.Step(0, 4, new[] { 0, 0, 0, 0 });
        Assert.All(foes, x => Assert.IsAssignableFrom<BaseStateBlock>(x.CurrentState));
        // Placed after the step, so that the step cannot move anyone off the chosen distances.
        p.lastFrame.ForceSetPosition(IVector3.zero);
        foes[0].lastFrame.ForceSetPosition(new IVector3(20000, 0, 0));
        foes[1].lastFrame.ForceSetPosition(new IVector3(0, 0, 10000));
        var fake = (PS_VESA_FakeShoot)p.GetPlayerBaseStateByID(PlayerState.ZARO_FAKE_SHOOT.value)!;
        fake.ReloadData();
        var f = new PlayerFrame(p);
        f.SetTime(0);
        fake.OnEnter(null, f);
        fake.OnAfterEnter(f);
        var fired = 0;
        // Runs 19 updates, from 0 to 5940, so a trigger that repeated on later updates would push
        // the count above one.
        for (var t = 0; t < 6000; t += 330)
        {
            f.SetTime(t);
            var before = ModelPlayerHelper.TriggerCount;
            fake.DoRunning(f);
            // The counter covers triggers of every type, so the last type is checked too; an
            // update adds at most one to the tally.
            if (ModelPlayerHelper.TriggerCount != before && ModelPlayerHelper.LastTriggerType == VESA_Talents.VESA_FAKE_SHOOT_FAKESUCC)
            {
                fired++;
            }
        }
        Assert.Equal(1, fired);
        // entered again with the blockers drawn in only after the break delay: nothing
        foes[0].lastFrame.ForceSetPosition(new IVector3(90000, 0, 0));
        foes[1].lastFrame.ForceSetPosition(new IVector3(0, 0, 90000));
        f.SetTime(100000);
        fake.OnEnter(null, f);
        fake.OnAfterEnter(f);
        fired = 0;
        for (var t = 100000; t < 106000; t += 330)
        {
            f.SetTime(t);
            // 2640 is eight updates of 330, so the first eight run with both foes far away and the
            // ninth is the first to see one near.
            if (t >= 100000 + 2640)
            {
                foes[0].lastFrame.ForceSetPosition(new IVector3(1000, 0, 0));
            }
            var before = ModelPlayerHelper.TriggerCount;
            fake.DoRunning(f);
            if (ModelPlayerHelper.TriggerCount != before && ModelPlayerHelper.LastTriggerType == VESA_Talents.VESA_FAKE_SHOOT_FAKESUCC)
            {
                fired++;
            }
        }
        Assert.Equal(0, fired);
    }

    [Theory]
    [InlineData("DribbleIdle", false)]
    [InlineData("DribbleForward", false)]
    [InlineData("Hold", true)]
    [InlineData(null, true)]
    public void A_fake_out_of_a_dribble_ends_the_dribble_and_out_of_anything_else_leaves_it(string? from, bool canDribble)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        // Set beforehand, so that a false afterwards can only come from entering the fake.
        p.playerData.isValidMove = true;
        var fake = p.GetPlayerBaseStateByID(PlayerState.ZARO_FAKE_SHOOT.value)!;
        // States are named by string because attribute arguments must be constants; null stands
        // for entering with no previous state.
        var last = from == null ? null : p.GetPlayerBaseStateByID(PlayerState.All.First(s => s.Name == from).value);
        fake.OnEnter(last, new PlayerFrame(p));
        Assert.Equal(canDribble, p.playerData.isValidMove);
    }

    [Theory]
    [InlineData(EBreakDir.FORWARD_LEFT, "animation_shoot_break_r")]
    [InlineData(EBreakDir.FORWARD_RIGHT, "animation_shoot_break_l")]
    [InlineData(EBreakDir.BEHIND, "animation_shoot_break_l")]
    public void A_break_out_of_the_fake_to_the_left_plays_the_r_clip_and_otherwise_the_l_clip(EBreakDir dir, string clip)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var brk = (PS_VESA_FakeShootBreak)p.GetPlayerBaseStateByID(PlayerState.VESA_FAKESHOOT_BREAK.value)!;
        brk.BreakDir = dir;
        Assert.Equal(clip, brk.selectAnim(new PlayerFrame(p)));
    }

    [Theory]
    [InlineData(true, "guard_idle_forward", "guard_idle_back")]
    [InlineData(false, "guard_forward", "guard_back")]
    public void The_perfect_guard_plays_its_idle_clips_with_the_talent(bool talent, string forward, string back)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(VESA_Talents.VESA_PerfectGuard_FB);
        var p = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(p, VESA_Talents.VESA_PerfectGuard_FB);
        }
        var g = (BaseStateAutoTarget)p.GetPlayerBaseStateByID(PlayerState.VESA_PERFECT_GUARD.value)!;
        Assert.Equal(forward, g.guardForwardAnim);
        Assert.Equal(back, g.guardBackAnim);
    }

    [Theory]
    [InlineData("MoveDash")]
    [InlineData("VESA_KEY_STEAL")]
    [InlineData("VESA_MOVE_GUARD")]
    [InlineData("ZARO_BLOCK")]
    [InlineData("Block")]
    public void Her_defensive_moves_leave_the_perfect_guard_at_any_moment(string target)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var g = p.GetPlayerBaseStateByID(PlayerState.VESA_PERFECT_GUARD.value)!;
        var s = PlayerState.All.First(x => x.Name == target);
        Assert.Contains(s, g.ForceChangeList);
        // the forced targets are her own built states, not stand-ins
        Assert.True(PlayerStateRegistration.IsBuilt(s));
        Assert.NotNull(p.GetPlayerBaseStateByID(s.value));
    }

    [Fact]
    public void She_takes_up_the_perfect_guard_only_on_the_holder_she_guards_and_with_its_skill()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(1);
        // Without the skill, and before any holder is set, she falls back to the plain guard.
        Assert.Equal(PlayerState.Guard, StateNone.GuardState(p));
        LoadSkill(PlayerState.VESA_PERFECT_GUARD.value, 0);
        p.AddSkill(Skill, null);
        // Reloaded after the skill is added, so her input data is rebuilt with it.
        p.inputData.Reload();
        var holder = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = holder;
        // her skill, but the holder is not hers to guard: the plain guard
        Assert.Equal(PlayerState.Guard, StateNone.GuardState(p));
        // The only change between the two assertions, which pins the switch on her being listed
        // among the holder's guards.
        holder.AddGuradPlayer(p);
        Assert.Equal(PlayerState.VESA_PERFECT_GUARD, StateNone.GuardState(p));
    }
}
