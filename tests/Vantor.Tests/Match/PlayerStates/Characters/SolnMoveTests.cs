/*
 * Drives the player with character id 1018 through his shots, breaks, passes and steal, and checks
 * which state, clip or effect comes out. The played moves start from a CharacterButtonKit that
 * places him with the ball at a chosen distance; a button press or a forced state change begins
 * the move, and WaitLeave steps the match until the follow-up state can be read. Rules on range,
 * permission and clip are asked directly of a state fetched by its id, or of a static method,
 * without playing the move. Players, skills and events are reached through shared statics, so the
 * class belongs to the Match collection, whose tests xUnit does not run in parallel.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// SOLN, on the roster as 1018, on the shipped tables: his step shot, his break into its shot, the break move out of
/// a dribble break, the shoot-pass wind-up; and the edges of his shoot pass, football pass, dead-area shot and back steal.
/// </summary>
[Collection("Match")]
public sealed class SolnMoveTests
{
    private static ModelPlayer Holder(CharacterButtonKit kit, int distance, int x = 0) => kit.Holder(distance, x);

    /// <summary>
    /// Steps the match until player 0 is out of the given state, for at most 60 steps. It returns
    /// quietly when the limit is reached, so the caller has to assert the state it expects
    /// afterwards.
    /// </summary>
    private static void WaitLeave(CharacterButtonKit kit, int from)
    {
        for (var i = 0; i < 60 && CharacterButtonKit.P(0).currentFsmState == from; i++)
        {
            kit.Step();
        }
    }

    // The step shot raises its floor dust on the side of the hoop he stands and hangs the step's trail on his upper
    // spine; the trail was never sent.
    [Theory]
    [InlineData(-20000, "_Fx_skill_soln_tiaotou_left")]
    [InlineData(20000, "_Fx_skill_soln_tiaotou_right")]
    public void The_step_shot_raises_its_floor_dust_and_hangs_its_trail_on_his_spine(int x, string dust)
    {
        using var kit = new CharacterButtonKit(1018, []);
        var s = Holder(kit, 60000, x);
        SkillManager.Instance.IncreaseEnergyStorageTimes(s, 10000);
        var effects = new List<(PlayerEffectData? Data, int Guid, bool Start)>();
        var particles = new List<(string Name, int Y)>();
        Action<object?> onEffect = o =>
        {
            if (o is ContinueEffectData c)
            {
                // The cast gives null for effect data of another type; the entry is still kept,
                // which is why the lookup below reads e.Data with a null check.
                effects.Add((c.effectData as PlayerEffectData, c.targetGUID, c.isStart));
            }
        };
        Action<object?> onParticle = o =>
        {
            if (o is MatchParticleRequest r)
            {
                particles.Add((r.particleName, r.position.y));
            }
        };
        // The handlers go in after the set-up, so the lists hold what the button press sends. The
        // dispatch centre is a shared instance: without the finally block they would stay
        // registered for later tests when the step throws.
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(Vantor.Core.Events.VTEvents.PLAY_EFFECT_ON_PLAYER, onEffect, true);
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, onParticle, true);
        try
        {
            kit.Step(CharacterButtonKit.Button(5));
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(Vantor.Core.Events.VTEvents.PLAY_EFFECT_ON_PLAYER, onEffect);
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, onParticle);
        }
        Assert.IsType<PS_SOLN_StepShoot>(s.CurrentState);
        // Single with a filter fails on no match as well as on two, so the dust must be raised
        // exactly once; particles with other name prefixes may come along. The 0 is the height,
        // which puts it on the floor.
        Assert.Equal((dust, 0), Assert.Single(particles, p => p.Name.StartsWith("_Fx_skill_soln", StringComparison.Ordinal)));
        var trail = Assert.Single(effects, e => e.Data?.EffectName == PS_SOLN_StepShoot.TrailEffect);
        Assert.Equal(("Root/Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1", s.guid, true), (trail.Data!.Bone, trail.Guid, trail.Start));
    }

    [Fact]
    public void Button_4_beyond_the_arc_breaks_straight_and_the_shot_follows_the_break()
    {
        using var kit = new CharacterButtonKit(1018, []);
        var s = Holder(kit, 75000);
        kit.Step(CharacterButtonKit.Button(4));
        var brk = Assert.IsType<PS_SOLN_BreakShoot_Break>(s.CurrentState);
        Assert.Equal("fast_break", s.lastFrame.aniInfo!.AniName);
        Assert.Equal(ESOLNBreakShootDir.Forward, brk.breakDir);
        WaitLeave(kit, PlayerState.SOLN_BREAK_SHOOT_BREAK.value);
        Assert.IsType<PS_SOLN_BreakShoot_Shoot>(s.CurrentState);
        Assert.Equal("break_shoot", s.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void The_break_move_also_goes_on_into_the_shot_of_the_chain()
    {
        using var kit = new CharacterButtonKit(1018, []);
        var s = Holder(kit, 75000);
        // The break move is entered straight through the state machine instead of by a button, so
        // the test covers just what follows it: the same shot state that ends the button 4 chain.
        Assert.True(s.playerFSM.ChangeState(PlayerState.SOLN_BREAK_MOVE.value, s.lastFrame, null));
        Assert.IsType<PS_SOLN_BreakMove>(s.CurrentState);
        WaitLeave(kit, PlayerState.SOLN_BREAK_MOVE.value);
        Assert.IsType<PS_SOLN_BreakShoot_Shoot>(s.CurrentState);
    }

    [Fact]
    public void Button_4_inside_the_arc_is_the_shoot_pass_wind_up()
    {
        using var kit = new CharacterButtonKit(1018, []);
        // The distance alone picks the move: the same press at 75000 in the test above starts the
        // break, at 50000 it starts the wind-up.
        var s = Holder(kit, 50000);
        kit.Step(CharacterButtonKit.Button(4));
        Assert.IsType<PS_SOLN_ShootPass_ShootReady>(s.CurrentState);
        // The shot state is fetched, not entered, so the current state is still the wind-up while
        // the shot is asked whether it may change into the pass.
        var shot = (PS_SOLN_ShootPass_Shoot)s.GetPlayerBaseStateByID(PlayerState.SOLN_SHOOT_PASS2_SHOOT.value)!;
        Assert.Equal(3330, BtnEffectStateFacts.OwnCheckTime(shot));
        Assert.True(shot.checkNextChangeState(PlayerState.SOLN_SHOOT_PASS2, false));
    }

    [Theory]
    // the shipped constants 2 and 3 are 10000 and 90000: a team-mate strictly between them allows the pass
    [InlineData(10000, false)]
    [InlineData(10001, true)]
    [InlineData(89999, true)]
    [InlineData(90000, false)]
    public void The_shoot_pass_needs_a_team_mate_strictly_between_constants_2_and_3(int d, bool allowed)
    {
        using var kit = new CharacterButtonKit(1018, [], count: 4);
        var s = Holder(kit, 50000);
        // The team-mate is moved along one axis from the holder's own position, so the distance
        // between them is exactly d and the limits can be tested to the unit.
        CharacterButtonKit.P(2).lastFrame.ForceSetPosition(s.lastFrame.position + new IVector3(d, 0, 0));
        var pass = s.GetPlayerBaseStateByID(PlayerState.SOLN_SHOOT_PASS2.value)!;
        Assert.Equal(allowed, pass.doValidChange(s.CurrentState, s.lastFrame) == ESkillInputResult.Success);
    }

    [Theory]
    // constants 0 and 1 are 80000 and 200000, both included, measured with height
    [InlineData(0, 79999, false)]
    [InlineData(0, 80000, true)]
    [InlineData(0, 200000, true)]
    [InlineData(0, 200001, false)]
    [InlineData(20000, 78000, true)]
    public void The_football_pass_range_is_inclusive_and_measured_with_height(int height, int along, bool inRange)
    {
        using var kit = new CharacterButtonKit(1018, []);
        var pass = (PS_SOLN_FootballPass)CharacterButtonKit.P(0).GetPlayerBaseStateByID(PlayerState.SOLN_FOOTBALL_PASS.value)!;
        // The last row shows that height counts: 78000 along the floor is short of 80000, but with
        // 20000 of height the length is about 80523, which is in range.
        Assert.Equal(inRange, pass.InRange(new IVector3(0, height, along).magnitude));
    }

    [Theory]
    [InlineData(true, 0, "shoot_u_a_1_a_r")]
    [InlineData(false, 0, "shoot_u_a_1_a_r")]
    [InlineData(true, -1, "shoot_u_a_1_a_l")]
    [InlineData(false, 1, "shoot_u_a_1_a_l")]
    public void A_dead_area_shot_at_x_0_plays_the_right_clip_for_either_team(bool leftTeam, int x, string clip)
    {
        // The sides are mirrored between the teams: -1 gives the left clip for the left team and 1
        // gives it for the other, while 0 falls to the right clip for both.
        Assert.Equal(clip, SOLN_Talents.DeadShotClip(leftTeam, x));
    }

    [Theory]
    // a holder standing with the ball: only the two same-side clips; an angle of 0 is not to the right
    [InlineData(1, true, false, "back_steal_r_r")]
    [InlineData(0, true, true, "back_steal_l_l")]
    [InlineData(-5, true, true, "back_steal_l_l")]
    [InlineData(1, false, true, "back_steal_r_l")]
    [InlineData(1, false, false, "back_steal_r_r")]
    [InlineData(0, false, true, "back_steal_l_l")]
    [InlineData(0, false, false, "back_steal_l_r")]
    public void The_back_steal_clip_by_the_side_of_the_ball_and_the_holders_hand(long a, bool holding, bool leftHanded, string clip)
    {
        using var kit = new CharacterButtonKit(1018, []);
        var steal = (PS_SOLN_BackSteal)CharacterButtonKit.P(0).GetPlayerBaseStateByID(PlayerState.SOLN_BACK_STEAL.value)!;
        // The first letter of the clip is the side, r for an angle above 0 and l otherwise; the
        // second is the hand when the holder is not holding. So 0 with a right-handed holder gives
        // l_r.
        Assert.Equal(clip, steal.Clip(a, holding, leftHanded));
    }
}
