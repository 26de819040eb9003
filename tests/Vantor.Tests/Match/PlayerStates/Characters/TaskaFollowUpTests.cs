using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// TASKA's moves past their first press: the intercept's knock-away and clips, the shot blockade's smothering clip
/// and trigger, the dash that ends in the catch-and-shoot, and the step-back shot that gives up when somebody else
/// has the ball before it reaches her hands.
/// </summary>
[Collection("Match")]
public sealed class TaskaFollowUpTests
{
    private sealed class OpenIntercept : PS_TASKA_Intercept
    {
        public OpenIntercept(ModelPlayer owner)
            : base(owner)
        {
        }

        public EInterceptResult Calc() => _calcResult();
    }

    [Fact]
    public void The_intercept_always_knocks_the_ball_away_and_draws_nothing()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(1);
        p.playerFSM.RegistState(static o => new OpenIntercept(o));
        var s = (OpenIntercept)p.GetPlayerBaseStateByID(PlayerState.TASKA_INTERCEPT.value)!;
        for (var seed = 1; seed <= 10; seed++)
        {
            Random.RealInitState(seed);
            var before = Random.CurrentRecord.Count;
            Assert.Equal(EInterceptResult.FLY, s.Calc());
            Assert.Equal(before, Random.CurrentRecord.Count);
        }
        Random.Clear();
    }

    [Theory]
    [InlineData(EBaseInterceptAnimType.HighLeft, true, "catch_intercept_l_high")]
    [InlineData(EBaseInterceptAnimType.HighRight, true, "catch_intercept_r_high")]
    // high without the talent: the common knock-away clips, though she knocks it away all the same
    [InlineData(EBaseInterceptAnimType.HighLeft, false, "intercept_fail_l_high")]
    [InlineData(EBaseInterceptAnimType.HighRight, false, "intercept_fail_r_high")]
    [InlineData(EBaseInterceptAnimType.MiddleLeft, false, "catch_intercept_l_middle")]
    [InlineData(EBaseInterceptAnimType.MiddleRight, true, "catch_intercept_r_middle")]
    [InlineData(EBaseInterceptAnimType.LowLeft, true, "catch_intercept_l_low")]
    [InlineData(EBaseInterceptAnimType.LowRight, false, "catch_intercept_r_low")]
    public void The_intercept_clip_follows_height_and_side_and_her_high_clips_need_their_talent(EBaseInterceptAnimType type, bool high, string clip)
    {
        Assert.Equal(clip, PS_TASKA_Intercept.AnimOf(type, high));
    }

    [Theory]
    [InlineData(true, "shoot_blockade", 1)]
    [InlineData(false, null, 0)]
    public void The_shot_blockade_smothers_each_contest_with_her_clip_and_trigger_only_with_its_talent(bool talent, string? clip, int fired)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(TASKA_Talents.TASKA_Intercept_ShootBlockade);
        var p = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(p, TASKA_Talents.TASKA_Intercept_ShootBlockade);
        }
        var s = (BaseStateAutoTarget)p.GetPlayerBaseStateByID(PlayerState.TASKA_SHOOTBLOCKADE.value)!;
        const string plain = "defence_interfere";
        for (var i = 1; i <= 2; i++)
        {
            var before = ModelPlayerHelper.TriggerCount;
            Assert.Equal(clip ?? plain, s.InterfereAnima);
            Assert.Equal(fired, ModelPlayerHelper.TriggerCount - before);
            if (fired > 0)
            {
                Assert.Equal(TASKA_Talents.TASKA_SHOOT_BLOCKADE, ModelPlayerHelper.LastTriggerType);
            }
        }
    }

    [Theory]
    // the catch-and-shoot asked for during the dash, her talent: what the dash hands over to when she has the ball
    [InlineData(true, true, "TASKA_CATCH_FLASH_SHOOT")]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    public void A_catch_in_the_dash_asked_for_with_her_talent_goes_straight_up_in_the_catch_flash_shot(bool asked, bool talent, string? next)
    {
        using var kit = new HandlerKit(4);
        CharacterKit.LoadTalents(TASKA_Talents.TASKA_FlashShoot_DashShoot);
        var p = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(p, TASKA_Talents.TASKA_FlashShoot_DashShoot);
        }
        var mate = StateKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        StateKit.Match.ModelBall!.owner = mate;
        var dash = (PS_TASKA_StriveDash)p.GetPlayerBaseStateByID(PlayerState.TASKA_STRIVE_DASH.value)!;
        // she runs with the dash's buff and the stick pushed
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 10, effect_code = EPropType.MOVE_DASH, effect_value = 1, effect_1_dtype = 2, effect_1_duration = 100000 } });
        p.AddBuffByGroupID(10);
        var f = new PlayerFrame(p) { input = new Vantor.Protocol.pb.GamerInput { yaw = 60 } };
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        dash.OnEnter(null, f);
        var swallowed = dash.InputCheck(asked ? PlayerState.TASKA_CATCH_FLASH_SHOOT : PlayerState.Move, f, 0);
        // asked for, the press is kept for the catch and the dash runs on
        Assert.Equal(asked ? PlayerState.TASKA_CATCH_FLASH_SHOOT : null, dash.CachedNextState);
        if (asked)
        {
            Assert.Null(swallowed);
        }
        dash.DoRunning(f);
        Assert.False(dash.isFinished);
        StateKit.Match.ModelBall!.owner = p;
        dash.DoRunning(f);
        Assert.True(dash.isFinished);
        Assert.Equal(next, dash.NextState?.Name);
        Assert.Null(dash.CachedNextState);
    }

    [Theory]
    // the ball's holder before the get-ball moment: somebody else ends the shot at once; nobody (in flight) or she goes on
    [InlineData("other", true)]
    [InlineData("none", false)]
    [InlineData("self", false)]
    public void The_step_back_shot_gives_up_at_once_when_somebody_else_has_the_ball_before_it_reaches_her(string holder, bool ends)
    {
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        var foe = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        // the ball reaches her hands 0.83 s into the shot
        AnimationMgr.Instance.Register(new PlayerAnimation("back_shoot", 20000, IVector3.zero).AddEvent(EPlayerEvent.GETBALL, 8300).AddEvent(EPlayerEvent.FIRE, 12000));
        var shot = p.GetPlayerBaseStateByID(PlayerState.TASKA_CATCH_BACKSTEP_SHOOT.value)!;
        var f = p.lastFrame;
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        StateKit.Match.ModelBall!.owner = null;
        shot.OnEnter(null, f);
        Assert.Equal("back_shoot", f.aniInfo!.AniStateName);
        StateKit.Match.ModelBall!.owner = holder switch { "other" => foe, "self" => p, _ => null };
        f.SetTime(f.time + 330);
        shot.DoRunning(f);
        Assert.Equal(ends, shot.isFinished);
        if (ends)
        {
            Assert.Null(shot.NextState);
        }
    }
}
