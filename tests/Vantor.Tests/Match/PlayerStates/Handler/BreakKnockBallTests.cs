using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class BreakKnockBallTests
{
    // The guard's buffs make the collision a sure run-down: full odds, all of them a run-down, no wind-up to ignore.
    private static void SureRunDown(ModelPlayer guard)
    {
        Config.m_battleParameter[321] = new BattleParameter { id = 321, base_para_1 = 10000, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000 };
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 1, effect_group = 1, effect_code = EPropType.BREAK_COLLIDE, effect_value = 10000 },
            new() { effect_id = 2, effect_group = 2, effect_code = EPropType.BREAK_COLLIDE_ADD_RUN_DOWN, effect_value = 10000 },
            new() { effect_id = 3, effect_group = 3, effect_code = EPropType.EM_DIS_BREAK_IGNORE, effect_value = 1 },
        });
        guard.AddBuffByGroupID(1);
        guard.AddBuffByGroupID(2);
        guard.AddBuffByGroupID(3);
    }

    [Theory]
    // right- and left-handed dribblers: the ball leaves between 100 and 180 degrees to the side of the hand
    [InlineData(false)]
    [InlineData(true)]
    public void A_breaker_run_down_by_a_collision_loses_the_ball_to_the_side_of_his_hand_not_along_the_last_block(bool leftHand)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var guard = HandlerKit.P(1);
        var ball = StateKit.Match.ModelBall!;
        ball.owner = p;
        p.SetHand(leftHand ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        SureRunDown(guard);
        // A block earlier in the match left its flight behind.
        var stale = IQuaternion.EulerYaw(450000);
        ball.SetBlockInfo(EBallAnimType.BlockLevel3, stale, null);
        var frame = p.lastFrame;
        frame.EularY = 0;
        p.CollisionEventDatas.Add(new SModelPlayerCollisionEventData { Player = guard, BeForcedEnterState = PlayerState.None });
        var state = (BaseStateBreakReal)p.GetPlayerBaseStateByID(PlayerState.BreakReal.value)!;

        Assert.Equal(PlayerState.BeHitDown, state.HandleSelfCollisionEvent(frame));
        Assert.Equal(EBallAnimType.BlockLevel1, ball.BlockInfo.BlockLevel);
        // The flight's direction (yaw in 1/10000 degree, 0..360) against the dribbler's facing of 0.
        var dir = ball.BlockInfo.Rotate * new IVector3(0, 0, 10000);
        var yaw = (int)IntMathTools.Yaw(dir).numerator;
        var off = leftHand ? (3600000 - yaw) % 3600000 : yaw;
        Assert.True(off >= 999000 && off <= 1800000, "the ball left at yaw " + yaw);
    }
}
