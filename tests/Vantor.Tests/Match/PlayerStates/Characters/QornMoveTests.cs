using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// QORN on the shipped tables, cast from his buttons: the step-back shot, the turnaround (shot or fake), the shot
/// fake into its break, the layup pass, the close marking; and the edges of the layup pass (its reach, its clips
/// by angle, the blocker that fires its trigger), the turn's hand and the pickup's effects.
/// </summary>
[Collection("Match")]
public sealed class QornMoveTests
{
    // Talent rows (enum): 100306 (99010804) the fake out of the turn, 100311 (99010812) the break out of the fake,
    // 100313 (99010814) the turnaround out of that break, 100305 (99010803) the high persistent pickup.
    private const int TurnFake = 100306, FakeBreak = 100311, FakeBreakTurn = 100313;

    private static ModelPlayer Holder(CharacterButtonKit kit, int distance, int x = 0) => kit.Holder(distance, x);

    private static void WaitLeave(CharacterButtonKit kit, int from, int yaw = 0)
    {
        for (var i = 0; i < 60 && CharacterButtonKit.P(0).currentFsmState == from; i++)
        {
            kit.Step(0, yaw);
        }
    }

    [Theory]
    // stick to his left (code 35 facing +z, 65 facing -z) makes him left-handed: "turnround_shoot_r", then the
    // shot "turnround_shoot_fire_r"; to his right the other pair
    [InlineData(true, "turnround_shoot_r", "turnround_shoot_fire_r")]
    [InlineData(false, "turnround_shoot_l", "turnround_shoot_fire_l")]
    public void Button_4_beyond_the_arc_turns_him_by_the_stick_and_the_shot_follows_from_that_hand(bool left, string turn, string shot)
    {
        using var kit = new CharacterButtonKit(1003, []);
        var q = Holder(kit, 75000);
        var stick = left == (q.oppositeHoop.z > 0) ? 35 : 65;
        kit.Step(CharacterButtonKit.Button(4), stick);
        Assert.IsType<PS_QORN_TurnroundShoot_Turn>(q.CurrentState);
        Assert.Equal(left, q.isLefHand);
        Assert.Equal(turn, q.lastFrame.aniInfo!.AniName);
        WaitLeave(kit, PlayerState.QORN_TURNROUND_SHOOT_TURN.value);
        Assert.IsType<PS_QORN_TurnRoundShoot>(q.CurrentState);
        Assert.Equal(shot, q.lastFrame.aniInfo!.AniName);
    }

    [Theory]
    // with the talent a second press after letting the key go is the fake; a press still held from the start is not
    [InlineData(true, typeof(PS_QORN_Turnround_FakeShoot))]
    [InlineData(false, typeof(PS_QORN_TurnRoundShoot))]
    public void The_fake_out_of_the_turn_needs_the_key_let_go_first(bool released, Type expected)
    {
        using var kit = new CharacterButtonKit(1003, [TurnFake]);
        var q = Holder(kit, 75000);
        kit.Step(CharacterButtonKit.Button(4), 65);
        Assert.IsType<PS_QORN_TurnroundShoot_Turn>(q.CurrentState);
        if (released)
        {
            kit.Step();
        }
        kit.Step(CharacterButtonKit.Button(4));
        for (var i = 0; i < 60 && q.CurrentState is PS_QORN_TurnroundShoot_Turn; i++)
        {
            kit.Step(released ? 0 : CharacterButtonKit.Button(4));
        }
        Assert.IsType(expected, q.CurrentState);
        Assert.Equal(q.isLefHand ? (released ? "fake_shoot_l" : "turnround_shoot_fire_r") : released ? "fake_shoot_r" : "turnround_shoot_fire_l", q.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void The_shot_fake_breaks_at_once_on_button_4_and_the_break_opens_the_turnaround_with_its_talent()
    {
        using var kit = new CharacterButtonKit(1003, [FakeBreak, FakeBreakTurn]);
        var q = Holder(kit, 50000);
        // He has caught the ball and not dribbled yet: the fake keeps his dribble, which the break needs.
        q.lastFrame.isBallHitGround = false;
        kit.Step(CharacterButtonKit.Button(4));
        var ready = Assert.IsType<PS_QORN_FakeShootReady>(q.CurrentState);
        // The break is offered in the fake's phase, from 666 on.
        for (var i = 0; i < 30 && !ready.isFake; i++)
        {
            kit.Step();
        }
        Assert.True(ready.isFake);
        kit.Step();
        kit.Step();
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4), 65);
        kit.Step(0, 65);
        var brk = Assert.IsType<PS_QORN_FakeShootBreak>(q.CurrentState);
        Assert.StartsWith("fake_break_", q.lastFrame.aniInfo!.AniName);
        Assert.True(brk.checkNextChangeState(PlayerState.QORN_TURNROUND_SHOOT_TURN, false));
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        WaitLeave(kit, PlayerState.QORN_FAKESHOOT_BREAK.value);
        Assert.IsType<PS_QORN_TurnroundShoot_Turn>(q.CurrentState);
    }

    [Theory]
    // The break out of a fake shows on button 4 in every faking wind-up (the button's rule asks no more), but only
    // his own shot fake leaves for it: a computer QORN is offered it there and not in the plain jump shot's fake,
    // where his press would go nowhere.
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void The_computer_is_offered_the_break_out_of_a_fake_only_where_the_fake_takes_it(int button, bool offered)
    {
        using var kit = new CharacterButtonKit(1003, [FakeBreak]);
        var q = Holder(kit, 50000);
        q.lastFrame.isBallHitGround = false;
        kit.Step(CharacterButtonKit.Button(button));
        var windUp = Assert.IsAssignableFrom<BaseStateShootReady>(q.CurrentState);
        Assert.Equal(button == 4, windUp is PS_QORN_FakeShootReady);
        for (var i = 0; i < 30 && !windUp.isFake; i++)
        {
            kit.Step();
        }
        Assert.True(windUp.isFake);
        kit.Step();
        kit.Step();
        kit.Step();
        Assert.Same(windUp, q.CurrentState);
        Assert.Equal(PlayerState.QORN_FAKESHOOT_BREAK.value, BtnEffectTrigger.CheckButtonEffect(q, 100303)?.actionId);
        var agent = new AgentPlayer(q, 0);
        Assert.Equal(offered ? EFireButton.Btn_4_i : EFireButton.Empty, AgentHelper.FollowUpButton(agent));
        Assert.Equal(offered, AgentHelper.IsSkillOnButton(agent, EFireButton.Btn_4_i));
    }

    [Theory]
    // the fake clip: under the hoop by the side he stands on, anywhere else "sp_shoot_fake"
    [InlineData(EShootAreaType.DEAD, -5000, "shoot_u_a_fake_1_a_")]
    [InlineData(EShootAreaType.FAR, -5000, "sp_shoot_fake")]
    [InlineData((EShootAreaType)99, 5000, "sp_shoot_fake")]
    public void The_shot_fake_clip_by_area(EShootAreaType area, int x, string clip)
    {
        using var kit = new CharacterButtonKit(1003, []);
        var q = Holder(kit, 50000, x);
        var ready = new OpenFakeReady(q);
        Assert.StartsWith(clip, ready.Clip(q.lastFrame, area));
    }

    private sealed class OpenFakeReady : PS_QORN_FakeShootReady
    {
        public OpenFakeReady(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f, EShootAreaType area)
        {
            AreaType = area;
            return _SelectFakeAnim(f);
        }
    }

    [Theory]
    // the layup pass reaches constant 2 included (the shipped 60000, another value, or 60000 when the skill's
    // constants stop before it); beyond it the plain pass takes over at once
    [InlineData(-1, 60000, true)]
    [InlineData(-1, 60001, false)]
    [InlineData(45000, 45000, true)]
    [InlineData(45000, 45001, false)]
    [InlineData(0, 60000, true)]
    [InlineData(0, 60001, false)]
    public void The_layup_pass_reaches_constant_2_and_beyond_it_is_a_plain_pass(int constant2, int d, bool layupPass)
    {
        using var kit = new CharacterButtonKit(1003, [], count: 4);
        var q = Holder(kit, 20000);
        var mate = CharacterButtonKit.P(2);
        mate.lastFrame.ForceSetPosition(q.lastFrame.position + new IVector3(d, 0, 0));
        q.PassTargetPvpPos = 2;
        q.catchPlayer = mate;
        var pass = (PS_QORN_LayupPass)q.GetPlayerBaseStateByID(PlayerState.QORN_LAYUP_PASS.value)!;
        // -1: the shipped row; 0: a row of two constants only; else constant 2 set to that reach.
        var constants = Vantor.Match.Skills.SkillBaseEx.GetConstParaList(((SkillStateBinding)pass.ReferSkill!).Skill)!;
        var shipped = constants.ToList();
        try
        {
            if (constant2 == 0)
            {
                constants.RemoveRange(2, constants.Count - 2);
            }
            else if (constant2 > 0)
            {
                constants[2] = constant2;
            }
            Assert.Equal(constant2 > 0 ? constant2 : 60000, pass.Reach);
            Enter(q, pass, layupPass);
        }
        finally
        {
            constants.Clear();
            constants.AddRange(shipped);
        }
    }

    private static void Enter(ModelPlayer q, PS_QORN_LayupPass pass, bool layupPass)
    {
        var clip = q.lastFrame.aniInfo?.AniName;
        Assert.True(q.playerFSM.ChangeState(PlayerState.QORN_LAYUP_PASS.value, q.lastFrame, null));
        Assert.Equal(!layupPass, pass.isFinished);
        if (layupPass)
        {
            Assert.StartsWith("layup_pass_", q.lastFrame.aniInfo!.AniName);
        }
        else
        {
            Assert.Equal(clip, q.lastFrame.aniInfo?.AniName);
            Assert.Equal(PlayerState.Pass, pass.InputCheck(null, q.lastFrame, 0));
        }
    }

    [Theory]
    [InlineData(900000, "layup_pass_b_r")]
    [InlineData(1799999, "layup_pass_b_r")]
    [InlineData(1800000, "layup_pass_b_l")]
    [InlineData(-1800000, "layup_pass_b_l")]
    [InlineData(-900001, "layup_pass_b_l")]
    [InlineData(0, "layup_pass_r")]
    [InlineData(899999, "layup_pass_r")]
    [InlineData(-900000, "layup_pass_l")]
    [InlineData(-1, "layup_pass_l")]
    public void The_layup_pass_clip_by_the_angle_to_the_target(int a, string clip)
    {
        Assert.Equal(clip, QORN_Talents.LayupPassClip(a));
    }

    private sealed class Blocking : BaseStateBlock
    {
        public Blocking(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
        }

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
        }

        public override void OnAfterEnter(PlayerFrame param)
        {
        }

        public override void DoRunning(PlayerFrame? param)
        {
        }
    }

    [Theory]
    // a blocking opponent within 30000 (included) when the layup pass leaves the hand; one farther, or not blocking, does not count
    [InlineData(30000, true, true)]
    [InlineData(30001, true, false)]
    [InlineData(10000, false, false)]
    public void A_blocking_opponent_within_3_units_counts_for_the_layup_pass_trigger(int d, bool blocking, bool counts)
    {
        using var kit = new CharacterButtonKit(1003, []);
        var q = Holder(kit, 20000);
        var opp = CharacterButtonKit.P(1);
        opp.lastFrame.ForceSetPosition(q.lastFrame.position + new IVector3(0, 0, d));
        if (blocking)
        {
            opp.playerFSM.RegistState(static o => new Blocking(o));
            Assert.True(opp.playerFSM.ChangeState(PlayerState.Block.value, opp.lastFrame, null));
        }
        Assert.Equal(counts, QORN_Talents.BlockerNear(q) != null);
    }

    private sealed class OpenPickup : PS_QORN_Pickup
    {
        public OpenPickup(ModelPlayer owner)
            : base(owner)
        {
        }

        public bool Shows(EStatePickup kind)
        {
            pickupAnim = kind;
            return ShowsEffects;
        }
    }

    [Theory]
    // a moving high pickup shows his effects and plays "persistent_high" only with the talent; low and middle always
    [InlineData(EStatePickup.MovePickHigh, false, false)]
    [InlineData(EStatePickup.MovePickHigh, true, true)]
    [InlineData(EStatePickup.MovePickLow, false, true)]
    [InlineData(EStatePickup.MovePickMiddle, false, true)]
    public void The_persistent_pickup_shows_its_effects_except_a_high_one_on_the_move_without_the_talent(EStatePickup kind, bool talent, bool shows)
    {
        using var kit = new CharacterButtonKit(1003, talent ? [100305] : []);
        var p = new OpenPickup(CharacterButtonKit.P(0));
        Assert.Equal(shows, p.Shows(kind));
        Assert.Equal(talent ? "persistent_high" : "pick_high_100c", p.MovePickupHighAnim);
    }
}
