using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>RVK's moves: the side his breaks hand on, the edges of his steal, fly dunk and tip shot, and the states others force on him.</summary>
[Collection("Match")]
public sealed class RvkMoveTests
{
    internal const int FlyDunkSkill = 9180;

    internal static void LoadFlyDunk(int a, int b, int c) => CharacterKit.LoadSkill(FlyDunkSkill, PlayerState.RVK_FLY_DUNK.value, a, b, c);

    private static PlayerFrame Frame(ModelPlayer p, int stick)
    {
        var f = new PlayerFrame(p);
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        f.EularY = p.oppositeHoop.z > 0 ? 0 : 1800000;
        f.input = new GamerInput { yaw = stick };
        return f;
    }

    [Theory]
    [InlineData(true, "back_break_l", "back_break_r_fw1", "turnround_break_r_fw1")]
    [InlineData(false, "back_break_r", "back_break_l_fw1", "turnround_break_l_fw1")]
    public void Each_step_of_the_break_chain_takes_the_other_side_of_the_step_before(bool left, string first, string second, string third)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var back = p.GetPlayerBaseStateByID(PlayerState.RVK_BACK_BREAK.value)!;
        var change = p.GetPlayerBaseStateByID(PlayerState.RVK_BACK_BREAK_TURN.value)!;
        var turn = p.GetPlayerBaseStateByID(PlayerState.RVK_TURNAROUND_BREAK.value)!;
        // Stick codes 50 + degrees / 6 of world yaw: 35 (-90) is to the left of a player facing +z, 65 (+90) to his right.
        var facingPlusZ = p.oppositeHoop.z > 0;
        var stick = left == facingPlusZ ? 35 : 65;
        var f = Frame(p, stick);
        back.OnEnter(null, f);
        Assert.Equal(first, f.aniInfo!.AniStateName);
        change.OnEnter(back, f);
        Assert.Equal(second, f.aniInfo!.AniStateName);
        turn.OnEnter(change, f);
        Assert.Equal(third, f.aniInfo!.AniStateName);
    }

    [Fact]
    public void A_change_of_direction_entered_from_elsewhere_keeps_the_entry_direction_of_the_stick()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var change = (BaseStateBreakNew)p.GetPlayerBaseStateByID(PlayerState.RVK_BACK_BREAK_TURN.value)!;
        var facingPlusZ = p.oppositeHoop.z > 0;
        var f = Frame(p, facingPlusZ ? 35 : 65);
        change.OnEnter(null, f);
        Assert.Equal(EBreakDir.FORWARD_LEFT, change.BreakDir);
        Assert.Equal("back_break_l_fw1", f.aniInfo!.AniStateName);
    }

    [Theory]
    // more than 30 and less than 150 degrees off the holder's facing, either side
    [InlineData(300000, false)]
    [InlineData(300001, true)]
    [InlineData(-300001, true)]
    [InlineData(1499999, true)]
    [InlineData(1500000, false)]
    [InlineData(0, false)]
    public void The_assassin_steal_fires_its_side_trigger_only_beyond_30_degrees(int a, bool fires)
    {
        Assert.Equal(fires, PS_RVK_AssassinSteal.FromTheSide(a));
    }

    private sealed class OpenFlyDunk : PS_RVK_FlyDunk
    {
        public OpenFlyDunk(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f) => _SelectAnim(f);
    }

    [Theory]
    // constants: 0 inner, 1 far reach with the talent (45000), 2 the normal reach (30000)
    [InlineData(true, 30000, "vantor")]
    [InlineData(true, 30001, "vantor_fw1")]
    [InlineData(true, 45000, "vantor_fw1")]
    [InlineData(true, 45001, "vantor")]
    [InlineData(false, 40000, "vantor")]
    public void The_fly_dunk_plays_its_far_clip_only_above_constant_2_and_not_above_constant_1(bool talent, int d, string clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(RVK_Talents.RVK_FlyMan);
        LoadFlyDunk(0, 45000, 30000);
        var p = HandlerKit.P(0);
        p.AddSkill(FlyDunkSkill, null);
        if (talent)
        {
            CharacterKit.Give(p, RVK_Talents.RVK_FlyMan);
        }
        p.playerFSM.RegistState(static o => new OpenFlyDunk(o));
        var s = (OpenFlyDunk)p.GetPlayerBaseStateByID(PlayerState.RVK_FLY_DUNK.value)!;
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - d : h.z + d));
        Assert.Equal(clip, s.Clip(p.lastFrame));
    }

    [Theory]
    // within 20000 (included) and strictly under 90 degrees off the facing
    [InlineData(0, 20000, true)]
    [InlineData(0, 20001, false)]
    [InlineData(90, 10000, false)]
    [InlineData(84, 10000, true)]
    [InlineData(180, 10000, false)]
    public void The_tip_shot_trigger_looks_only_at_opponents_close_in_front(int deg, int d, bool fires)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var o = HandlerKit.P(1);
        var f = new PlayerFrame(p);
        f.ForceSetPosition(IVector3.zero);
        f.EularY = 0;
        o.lastFrame.ForceSetPosition(IntMathTools.Input2Vec(50 + deg / 6) * new IntFactor(d, 10000));
        Assert.Equal(fires, PS_RVK_TipShoot.HasOpponentInFront(p, f));
    }

    [Theory]
    [InlineData(162, "rvk_stolen")]
    [InlineData(330, "stealed_back_break_l")]
    public void The_states_forced_by_the_steal_rules_are_played(int id, string clip)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var s = p.GetPlayerBaseStateByID(id)!;
        Assert.NotNull(s);
        var f = new PlayerFrame(p);
        p.SetHand(EHandWithBall.RIGHT_HAND);
        s.OnEnter(null, f);
        Assert.Equal(clip, f.aniInfo!.AniStateName);
    }

    [Fact]
    public void The_reverse_dunk_fires_its_trigger_only_when_it_ends_still_a_dunk()
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("reverse_dunk", 12000, new IVector3(0, 0, 30000)));
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var s = (PS_RVK_ReverseLayup)p.GetPlayerBaseStateByID(PlayerState.RVK_REVERSE_LAYUP.value)!;
        var f = new PlayerFrame(p);
        s.OnEnter(null, f);
        Assert.True(s.IsDunk);
        var before = ModelPlayerHelper.TriggerCount;
        s.OnExit(f);
        Assert.Equal(before + 1, ModelPlayerHelper.TriggerCount);
        Assert.Equal(RVK_Talents.REVERSE_END_IN_DUNK, ModelPlayerHelper.LastTriggerType);
    }
}

/// <summary>RVK's reverse dunk against a block about to hit: it turns into the layup and ends without its dunk trigger.</summary>
[Collection("Match")]
public sealed class RvkReverseLayupTests
{
    /// <summary>A block that has already succeeded, whatever its contest said.</summary>
    private sealed class SucceedingBlock : BaseStateBlock
    {
        public SucceedingBlock(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
        }

        public override void OnEnter(Vantor.Core.States.StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
            base.OnEnter(exitState, param);
            IsBlockSucceed = true;
        }
    }

    /// <summary>RVK dunking with the ball against a successful block that has played <paramref name="playedOfBlock"/> of its clip.</summary>
    private static (PS_RVK_ReverseLayup State, PlayerFrame Frame) DunkAgainstBlock(int playedOfBlock)
    {
        // The dunk's own rim moment comes late in its clip, after a block about to hit has turned it.
        AnimationMgr.Instance.Register(new PlayerAnimation("reverse_dunk", 12000, new IVector3(0, 0, 30000)).AddEvent(EPlayerEvent.FIRE, 9000));
        AnimationMgr.Instance.Register(new PlayerAnimation("reverse_layup", 10000, new IVector3(0, 0, 10000)).AddEvent(EPlayerEvent.FIRE, 6000));
        AnimationMgr.Instance.Register(new PlayerAnimation("block_short_f", 9000).AddEvent(EPlayerEvent.FIRE, 3000));
        // The shot formula rows the layup's shot reads (plain values).
        for (var id = 100; id <= 140; id++)
        {
            Vantor.Configuration.Config.m_battleParameter.TryAdd(id, new Vantor.Configuration.Tables.BattleParameter { id = id, multiple_para_1 = 1, base_para_1 = 5000, base_para_2 = 10000 });
        }
        var rvk = HandlerKit.P(0);
        var blocker = HandlerKit.P(1);
        blocker.playerFSM.RegistState(static o => new SucceedingBlock(o));
        StateKit.Match.ModelBall!.owner = rvk;
        blocker.AddForceChangeStateEvent(blocker, PlayerState.Block, null);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        var block = Assert.IsAssignableFrom<BaseStateBlock>(blocker.CurrentState);
        Assert.True(block.IsBlockSucceed);
        var bf = blocker.lastFrame;
        bf.aniInfo ??= new PlayerAniInfo("block_short_f", "block_short_f");
        bf.aniInfo.Reset(bf, "block_short_f");
        bf.SetTime(bf.aniInfo.startTime + playedOfBlock);
        var s = (PS_RVK_ReverseLayup)rvk.GetPlayerBaseStateByID(PlayerState.RVK_REVERSE_LAYUP.value)!;
        var f = new PlayerFrame(rvk);
        f.SetTime(rvk.lastFrame.time);
        s.OnEnter(null, f);
        return (s, f);
    }

    [Theory]
    // the blocker's hand 0.05 s from its hit turns the dunk; 0.15 s away it does not
    [InlineData(2500, false)]
    [InlineData(1500, true)]
    public void Only_a_successful_block_under_a_tenth_of_a_second_from_its_hit_turns_the_dunk_into_the_layup(int playedOfBlock, bool staysDunk)
    {
        using var kit = new HandlerKit();
        var (s, f) = DunkAgainstBlock(playedOfBlock);
        s.OnBeBlocked(f);
        Assert.Equal(staysDunk, s.IsDunk);
        Assert.Equal(staysDunk ? "reverse_dunk" : "reverse_layup", f.aniInfo!.AniStateName);
        var before = ModelPlayerHelper.TriggerCount;
        s.OnExit(f);
        Assert.Equal(staysDunk ? before + 1 : before, ModelPlayerHelper.TriggerCount);
    }

    [Fact]
    public void The_turned_layup_is_released_once_at_the_layup_clips_fire_as_a_reverse_layup_and_never_reaches_the_rim_as_a_dunk()
    {
        using var kit = new HandlerKit();
        var (s, f) = DunkAgainstBlock(2500);
        var releases = new List<(long Time, EShootType Type)>();
        var rimHits = 0;
        Action<object?> onBall = o =>
        {
            if (o is ChangeBallStateData { BallState: var b } && b == BallState.Shoot)
            {
                releases.Add((f.time, StateKit.Match.ModelBall!.shootInfo.shootType));
            }
        };
        Action<object?> onRim = _ => rimHits++;
        StateKit.Match.Registry(VTEvents.ON_CHANGE_BALL_STATE, onBall, true);
        StateKit.Match.Registry(VTEvents.HAND_HIT_HOOP, onRim, true);
        try
        {
            var t0 = f.time;
            // a frame of the dunk, then the block about to hit turns it
            f.SetTime(t0 + 333);
            s.OnRuning(f);
            Assert.False(s.IsDunk);
            var turned = f.time;
            for (var k = 1; k <= 36 && !s.isFinished; k++)
            {
                f.SetTime(turned + k * 333);
                s.OnRuning(f);
            }
            var release = Assert.Single(releases);
            Assert.Equal((EShootType)RVK_Talents.ZUV_REVERSE_LAYUP_SHOOT, release.Type);
            // the first frame at or past the layup clip's fire, 6000 after the turn
            Assert.Equal(turned + 19 * 333, release.Time);
            Assert.Equal(0, rimHits);
        }
        finally
        {
            StateKit.Match.UnRegistry(VTEvents.ON_CHANGE_BALL_STATE, onBall);
            StateKit.Match.UnRegistry(VTEvents.HAND_HIT_HOOP, onRim);
        }
    }
}

/// <summary>RVK's far reach: the warning is the local player's alone, and the area's answer is the same on every client.</summary>
[Collection("Match")]
public sealed class RvkFlyManTests
{
    [Theory]
    // standing between the normal reach (30000) and the far one (45000) with no dribble left
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Without_a_dribble_only_the_local_player_in_the_extra_reach_is_warned_and_every_client_refuses_alike(bool local, int warnings)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(RVK_Talents.RVK_FlyMan);
        RvkMoveTests.LoadFlyDunk(0, 45000, 30000);
        var rvk = HandlerKit.P(0);
        rvk.AddSkill(RvkMoveTests.FlyDunkSkill, null);
        CharacterKit.Give(rvk, RVK_Talents.RVK_FlyMan);
        rvk.playerData.isValidMove = false;
        // The area is a ring of the given bounds about the hoop.
        using var area = Need<IStateSkills>.Replace(new RingArea(Need<IStateSkills>.Answer));
        var oldSelf = StateKit.Match.SelfGuid;
        try
        {
            var s = (PS_RVK_FlyDunk)rvk.GetPlayerBaseStateByID(PlayerState.RVK_FLY_DUNK.value)!;
            var h = rvk.oppositeHoop;
            rvk.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - 40000 : h.z + 40000));
            StateKit.Match.SelfGuid = local ? rvk.guid : rvk.guid + 1;
            kit.Effects.Clear();
            var seed = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            var result = s.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue);
            // beyond the normal reach and without a dribble the far one is closed, whichever client asks
            Assert.Equal(ESkillInputResult.NotRightArea, result);
            Assert.Equal(seed, Vantor.Core.Randomness.Random.CurrentRecord.Count);
            Assert.Equal(warnings, kit.Effects.Count(e => e == RVK_Talents.AMBR_YELLOW));
        }
        finally
        {
            StateKit.Match.SelfGuid = oldSelf;
        }
    }

    /// <summary>The skill manager's answers, but a skill's area is a ring of the given bounds about the hoop.</summary>
    private sealed class RingArea(IStateSkills skills) : IStateSkills
    {
        public IStateSkill? GetSkillBaseByActionID(ModelPlayer owner, int actionId) => skills.GetSkillBaseByActionID(owner, actionId);

        public IReadOnlyList<effect>? GetBuffListByID(ModelPlayer owner, int skillId, bool triggerCoolDown) => skills.GetBuffListByID(owner, skillId, triggerCoolDown);

        public void ReduceSkillStorageTimes(ModelPlayer owner, int skillId) => skills.ReduceSkillStorageTimes(owner, skillId);

        public bool IsInSkillArea(ModelPlayer owner, IStateSkill? skill, int min, int max, int p) =>
            owner.property.distanceToHoopYZero > min && owner.property.distanceToHoopYZero <= max;

        public IVector3 GetNearestSkillAreaPos(ModelPlayer owner, IStateSkill? skill, int min, int max, int p) => skills.GetNearestSkillAreaPos(owner, skill, min, max, p);
    }
}
