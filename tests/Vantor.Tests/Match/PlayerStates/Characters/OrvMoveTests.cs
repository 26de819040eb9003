using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>ORV's guard moves, cast from their buttons in a small headless match on the shipped clips.</summary>
[Collection("Match")]
public sealed class OrvMoveTests
{
    private const int BouncePass = 9309;
    private const int CrossBreak = 9306;
    private const int FastLayup = 9310;
    private const int LowLayup = 9305;
    private const int FlySteal = 9307;
    private const int StriveDash = 9308;
    private const int TurnCrossKey = 9300;
    private const int BreakLayupKey = 9301;

    /// <summary>ORV's skills on buttons 4 and 5, each in every situation; the fast layup rings 2 to 6.5 units round the hoop.</summary>
    private static CharacterMoveKit Kit(int move)
    {
        var kit = new CharacterMoveKit();
        if (move == FastLayup)
        {
            kit.Move(FastLayup, 4, PlayerState.ORV_FAST_LAYUP, areaType: 4, constants: [20000, 40000, 65000, 75000]);
        }
        else
        {
            var state = move switch
            {
                BouncePass => PlayerState.ORV_BOUNCE_PASS,
                CrossBreak => PlayerState.ORV_CROSS_BREAK,
                LowLayup => PlayerState.ORV_LOW_LAYUP,
                FlySteal => PlayerState.ORV_FLY_STEAL,
                _ => PlayerState.ORV_STRIVE_DASH,
            };
            kit.Move(move, move == BouncePass ? 5 : 4, state);
        }
        return kit;
    }

    [Theory]
    // 2 to 8 units, both ends included, is a bounce pass; beyond either end the plain pass takes over at once
    [InlineData(80000, true)]
    [InlineData(80001, false)]
    [InlineData(20000, true)]
    [InlineData(19999, false)]
    public void A_bounce_pass_beyond_its_range_is_a_plain_pass_without_a_clip_of_its_own_and_costs_nothing(int distance, bool bounce)
    {
        using var kit = Kit(BouncePass).Begin();
        var p = P(0);
        Place(0, 0, 90000);
        p.lastFrame.EularY = FacingHoop;
        Place(2, 0, 90000 - distance);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        Step(1, Button(5), passTo: 2);
        Assert.Equal(PlayerState.ORV_BOUNCE_PASS.value, p.currentFsmState);
        Assert.Equal(bounce, Clip(0)?.StartsWith("bounce_pass_", StringComparison.Ordinal) ?? false);
        Assert.Equal(!bounce, Ready(BouncePass));
        Step(2, 0, passTo: 2);
        Assert.Equal(bounce ? PlayerState.ORV_BOUNCE_PASS.value : PlayerState.Pass.value, p.currentFsmState);
    }

    /// <summary>The fast layup with its clip choice in reach.</summary>
    private sealed class OpenFastLayup : PS_ORV_FastLayup
    {
        public OpenFastLayup(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame frame) => _SelectAnim(frame);
    }

    [Theory]
    // constants 20000 / 40000 / 65000: near, normal, and far both beyond the ring and nearer than its inside
    [InlineData(19999, "fast_layup_far_r")]
    [InlineData(20000, "fast_layup_near_r")]
    [InlineData(39999, "fast_layup_near_r")]
    [InlineData(40000, "fast_layup_r")]
    [InlineData(64999, "fast_layup_r")]
    [InlineData(65000, "fast_layup_far_r")]
    public void The_fast_layup_clip_follows_the_distance_to_the_hoop(int distance, string clip)
    {
        using var kit = Kit(FastLayup).Begin();
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenFastLayup(o));
        var s = (OpenFastLayup)p.GetPlayerBaseStateByID(PlayerState.ORV_FAST_LAYUP.value)!;
        Place(0, 0, distance);
        Assert.Equal(clip, s.Clip(p.lastFrame));
        Place(0, -10000, distance * 0 + 30000);
        Assert.Equal("fast_layup_near_l", s.Clip(p.lastFrame));
    }

    [Theory]
    // the ring 2 to 6.5 units; the talent reaches 7.5 while he may still dribble
    [InlineData(50000, false, true, true)]
    [InlineData(70000, false, true, false)]
    [InlineData(70000, true, true, true)]
    [InlineData(70000, true, false, false)]
    [InlineData(76000, true, true, false)]
    public void The_fast_layup_is_refused_outside_its_ring_and_the_player_keeps_his_state(int distance, bool talent, bool mayDribble, bool cast)
    {
        using var kit = Kit(FastLayup).Talent(ORV_Talents.ORV_ThreeStepLayup, talent).Begin();
        var p = P(0);
        Place(0, 0, distance);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        p.playerData.isValidMove = mayDribble;
        var before = p.currentFsmState;
        Step(1, Button(4));
        Assert.Equal(cast ? PlayerState.ORV_FAST_LAYUP.value : before, p.currentFsmState);
        Assert.Equal(!cast, Ready(FastLayup));
    }

    /// <summary>A sideways offset (x) that puts a player ahead of position 0 on his left when he faces the hoop.</summary>
    private const int LeftOfHim = 1000;

    /// <summary>The fly steal deciding from the frame's parameter, so that a test can name the raw result.</summary>
    private sealed class GivenFlySteal : PS_ORV_FlySteal
    {
        public GivenFlySteal(ModelPlayer owner)
            : base(owner)
        {
            _useParamStealResult = true;
        }
    }

    [Theory]
    // a steal in hand knocks the ball loose without the talent; the clip follows the result that stands
    [InlineData(EStealResult.ON_HAND, false, EStealResult.FLY, "flysteal_avoidfail_r", 0)]
    [InlineData(EStealResult.ON_HAND, true, EStealResult.ON_HAND, "flysteal_r", 0)]
    [InlineData(EStealResult.FLY, true, EStealResult.FLY, "flysteal_avoidfail_r", 0)]
    [InlineData(EStealResult.FAILED, false, EStealResult.FAILED, "flysteal_avoidfail_r", 0)]
    // the holder a little to his left: the left-hand clips, whatever the result
    [InlineData(EStealResult.ON_HAND, true, EStealResult.ON_HAND, "flysteal_l", LeftOfHim)]
    [InlineData(EStealResult.ON_HAND, false, EStealResult.FLY, "flysteal_avoidfail_l", LeftOfHim)]
    public void The_fly_steal_knocks_the_ball_loose_unless_his_talent_keeps_it(EStealResult raw, bool keep, EStealResult result, string clip, int aside)
    {
        using var kit = Kit(FlySteal).Talent(ORV_Talents.ORV_StealRot).Talent(ORV_Talents.ORV_StealGet, keep).Begin();
        StealRules();
        var p = P(0);
        p.playerFSM.RegistState(static o => new GivenFlySteal(o));
        Place(0, 0, 50000);
        p.lastFrame.EularY = FacingHoop;
        // The holder (and the ball) exactly ahead of him: angle 0 takes the right-hand clips.
        Place(1, aside, 35000);
        CharacterMoveKit.Match.ModelBall!.owner = P(1);
        CharacterMoveKit.Match.ModelBall!.currBallFrame.position = P(1).lastFrame.position;
        var s = (GivenFlySteal)p.GetPlayerBaseStateByID(PlayerState.ORV_FLY_STEAL.value)!;
        var f = p.lastFrame;
        f.param = StealTuple.Of(raw, EStealAniType.NONE);
        s.BeforeEnter(null);
        s.OnEnter(null, f);
        Assert.Equal(result, s.StealResult);
        Assert.Equal(clip, f.aniInfo!.AniName);
    }

    [Theory]
    // the turning crossover opens at the crossover's break delay (4950), the layup at its get-ball (3300)
    [InlineData(true, false, 1300)]
    [InlineData(false, true, 1301)]
    [InlineData(false, false, 306)]
    public void The_crossover_opens_its_follow_ups_only_with_the_talents(bool turnCross, bool crossLayup, int expected)
    {
        using var kit = Kit(CrossBreak)
            .Move(TurnCrossKey, 1, PlayerState.ORV_TURNCROSS_BREAK)
            .Move(BreakLayupKey, 2, PlayerState.ORV_BREAKFAST_LAYUP)
            .Talent(ORV_Talents.ORV_TurnCross, turnCross)
            .Talent(ORV_Talents.ORV_CrossFastLayup, crossLayup)
            .Begin();
        var p = P(0);
        Place(0, 0, 90000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        Step(1, Button(4));
        Assert.Equal(306, p.currentFsmState);
        var follow = Button(turnCross ? 1 : 2);
        // Asked before the window opens, after the crossover's key was let go: taken once it opens.
        Step(2);
        Step(3, follow);
        Step(4, follow);
        Assert.Equal(306, p.currentFsmState);
        var n = 5;
        while (p.currentFsmState == 306 && n < 9)
        {
            Step(n++, follow);
        }
        Assert.Equal(expected, p.currentFsmState);
    }

    private const int PassiveSkill = 9999;
    private const int PassiveProp = 202;

    [Theory]
    // a bounce pass to a team-mate in his exclusion area fires ORV's trigger; elsewhere it does not
    [InlineData(true)]
    [InlineData(false)]
    public void A_bounce_pass_into_the_exclusion_area_fires_its_trigger(bool inArea)
    {
        using var kit = Kit(BouncePass).Passive(PassiveSkill, ORVTriggers.ORV_PASS_TO_EXCLUSION_AREA, PassiveProp).Begin();
        var p = P(0);
        var mate = P(2);
        // The first point along the court's axis inside (or, for the other row, just outside) the mate's area.
        var found = false;
        for (var z = -150000; z <= 150000 && !found; z += 1000)
        {
            var at = new IVector3(0, 0, z);
            if (Vantor.Match.Rules.ModelCourt.IsInExclusionArea(at, mate.isLeftTeam) == inArea && Math.Abs(z) < 130000)
            {
                mate.lastFrame.ForceSetPosition(at);
                p.lastFrame.ForceSetPosition(new IVector3(0, 0, z > 0 ? z - 50000 : z + 50000));
                found = true;
            }
        }
        Assert.True(found);
        PlayerFrameUtils.RotateTo(p.lastFrame, mate.lastFrame.position);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        Step(1, Button(5), passTo: 2);
        Assert.Equal(PlayerState.ORV_BOUNCE_PASS.value, p.currentFsmState);
        Assert.Equal(inArea, BuffManager.CheckContainsPropTypeBuff(p, PassiveProp));
    }

    [Theory]
    // a holder dribbling within 3 units fires the fly steal's trigger; one standing, or farther, does not
    [InlineData(25000, true, true)]
    [InlineData(25000, false, false)]
    [InlineData(31000, true, false)]
    public void A_fly_steal_at_a_dribbling_holder_close_by_fires_its_trigger(int distance, bool dribbling, bool fired)
    {
        using var kit = Kit(FlySteal).Passive(PassiveSkill, ORVTriggers.ORV_STEAL_DRIBBLE_PLAYER, PassiveProp).Begin();
        StealRules();
        var p = P(0);
        var holder = P(1);
        Place(0, 0, 60000);
        p.lastFrame.EularY = FacingHoop;
        Place(1, 0, 60000 - distance);
        CharacterMoveKit.Match.ModelBall!.owner = holder;
        if (dribbling)
        {
            holder.playerFSM.RegistState(static o => new DribblingHolder(o));
            Assert.True(holder.playerFSM.ChangeState(PlayerState.DribbleIdle.value, holder.lastFrame, null));
        }
        var s = p.GetPlayerBaseStateByID(PlayerState.ORV_FLY_STEAL.value)!;
        s.BeforeEnter(null);
        s.OnEnter(null, p.lastFrame);
        Assert.Equal(fired, BuffManager.CheckContainsPropTypeBuff(p, PassiveProp));
    }

    /// <summary>A holder who stays in his dribble, whatever happens.</summary>
    private sealed class DribblingHolder : PlayerStateBase
    {
        public DribblingHolder(ModelPlayer owner)
            : base(PlayerState.DribbleIdle, owner)
        {
        }

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => _currentState;
    }

    [Theory]
    // between constants 2 and 3 with the talent but no dribble left: refused; the local player alone sees the hint
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_fast_layup_area_test_only_starts_the_local_hint_and_draws_nothing(bool local, bool hint)
    {
        using var kit = Kit(FastLayup).Talent(ORV_Talents.ORV_ThreeStepLayup).Begin();
        var p = P(0);
        Place(0, 0, 70000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        p.playerData.isValidMove = false;
        var self = CharacterMoveKit.Match.SelfGuid;
        CharacterMoveKit.Match.SelfGuid = local ? p.guid : p.guid + 1;
        var hints = 0;
        void OnEffect(object? o)
        {
            if (o is ContinueEffectData { isStart: true, effectType: PS_ORV_FastLayup.AMBR_YELLOW } e && e.targetGUID == p.guid)
            {
                hints++;
            }
        }

        CharacterMoveKit.Match.Registry(Vantor.Core.Events.VTEvents.CONTINUE_EFFECT_CHANGE, OnEffect, true);
        try
        {
            var s = p.GetPlayerBaseStateByID(PlayerState.ORV_FAST_LAYUP.value)!;
            Vantor.Core.Randomness.Random.RealInitState(3);
            var frame = p.lastFrame.position;
            Assert.Equal(ESkillInputResult.NotRightArea, s.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue));
            // The walk's target: the ring of constants 0 and 2 while he may no longer dribble.
            var nearest = s.GetNearestSkillValidAreaPos(int.MinValue, int.MinValue, int.MinValue);
            Assert.InRange((nearest - p.oppositeHoop).magnitude2D, 20000, 65000);
            Assert.Single(Vantor.Core.Randomness.Random.CurrentRecord);
            Assert.Equal(frame, p.lastFrame.position);
            Assert.Equal(hint ? 1 : 0, hints);
        }
        finally
        {
            CharacterMoveKit.Match.UnRegistry(Vantor.Core.Events.VTEvents.CONTINUE_EFFECT_CHANGE, OnEffect);
            CharacterMoveKit.Match.SelfGuid = self;
        }
    }

    /// <summary>The low layup with its clip choice in reach.</summary>
    private sealed class OpenLowLayup : PS_ORV_LowLayup
    {
        public OpenLowLayup(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame frame) => _SelectAnim(frame);
    }

    [Theory]
    // seen from the middle of the end line along the court: exactly 45 degrees left is still the first clip
    [InlineData(30000, 30000, false, "low_layup_01")]
    [InlineData(31000, 30000, false, "low_layup_02")]
    [InlineData(-31000, 30000, false, "low_layup_01")]
    [InlineData(31000, 30000, true, "low_layup_fw1_02")]
    [InlineData(0, 30000, true, "low_layup_fw1_01")]
    public void The_low_layup_takes_its_second_clip_beyond_45_degrees_left_of_the_court_axis(int left, int along, bool talent, string clip)
    {
        using var kit = Kit(LowLayup).Talent(ORV_Talents.ORV_LowLayupFWAnim, talent).Begin();
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenLowLayup(o));
        var s = (OpenLowLayup)p.GetPlayerBaseStateByID(PlayerState.ORV_LOW_LAYUP.value)!;
        CharacterMoveKit.Match.MatchLogic!.CourtType = Vantor.Match.Rules.ECourtType.HALF;
        var at = new IVector3(-left, 0, -Vantor.Match.Rules.ModelCourt.HALF_LENGTH + along);
        if (left == along)
        {
            // The edge row stands exactly on the 45-degree line.
            var fromEndLine = new IVector3(at.x, 0, at.z + Vantor.Match.Rules.ModelCourt.HALF_LENGTH);
            Assert.Equal(-450000, IntMathTools.SignedAngle(new IVector3(0, 0, 10000), fromEndLine, IVector3.up).numerator);
        }
        p.lastFrame.ForceSetPosition(at);
        Assert.Equal(clip, s.Clip(p.lastFrame));
    }
}
