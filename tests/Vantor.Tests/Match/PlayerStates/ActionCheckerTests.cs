using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class ActionCheckerTests
{
    public enum Ball
    {
        Free,
        Own,
        Teammate,
        Enemy,
    }

    // Positions 0 and 2 play on one side, 1 and 3 on the other; the checks are asked of position 0.
    [Theory]
    [InlineData(ActionCondition.HoldBall, Ball.Own, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.HoldBall, Ball.Teammate, false, ESkillInputResult.NotHoldBall)]
    [InlineData(ActionCondition.HoldBall | ActionCondition.ValidShoot, Ball.Free, false, ESkillInputResult.NotHoldBall)]
    [InlineData(ActionCondition.HoldBall | ActionCondition.ValidShoot, Ball.Own, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.Moving, Ball.Free, false, ESkillInputResult.NotMoving)]
    [InlineData(ActionCondition.Moving, Ball.Free, true, ESkillInputResult.Success)]
    [InlineData(ActionCondition.NotMoving, Ball.Free, true, ESkillInputResult.Moving)]
    [InlineData(ActionCondition.HoldBall | ActionCondition.NotMoving, Ball.Own, true, ESkillInputResult.Moving)]
    [InlineData(ActionCondition.ValidPass, Ball.Own, false, ESkillInputResult.NotValidPass)]
    [InlineData(ActionCondition.EnemyHoldBall, Ball.Enemy, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.EnemyHoldBall, Ball.Teammate, false, ESkillInputResult.NotEnemyHoldBall)]
    [InlineData(ActionCondition.EnemyHoldBall, Ball.Free, false, ESkillInputResult.NotEnemyHoldBall)]
    [InlineData(ActionCondition.FreeBall, Ball.Free, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.FreeBall, Ball.Own, false, ESkillInputResult.NotFreeBall)]
    [InlineData(ActionCondition.TeamMateHoldBall, Ball.Teammate, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.TeamMateHoldBall, Ball.Own, false, ESkillInputResult.NotTeammatHoldBall)]
    [InlineData(ActionCondition.IsGuard, Ball.Free, false, ESkillInputResult.NotRightArea)]
    [InlineData(ActionCondition.IsGuard, Ball.Enemy, false, ESkillInputResult.NotRightArea)]
    [InlineData(ActionCondition.LastShootIsTeammateShoot, Ball.Free, false, ESkillInputResult.LastShootNotTeammateShoot)]
    [InlineData(ActionCondition.ValidAskBall, Ball.Teammate, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.ValidAskBall, Ball.Enemy, false, ESkillInputResult.NotTeammatHoldBall)]
    [InlineData(ActionCondition.ValidAskBall, Ball.Free, false, ESkillInputResult.InPassState)]
    [InlineData(ActionCondition.HasTarget, Ball.Free, false, ESkillInputResult.NotHasTarget)]
    [InlineData(ActionCondition.ValidIntercept, Ball.Enemy, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.ValidIntercept, Ball.Teammate, false, ESkillInputResult.MyTeamHoldBall)]
    [InlineData(ActionCondition.ValidIntercept, Ball.Free, false, ESkillInputResult.NotInPassState)]
    [InlineData((ActionCondition)65536, Ball.Free, false, ESkillInputResult.Success)]
    [InlineData(ActionCondition.None, Ball.Enemy, true, ESkillInputResult.Success)]
    public void Conditions_answer_the_first_refusal_from_the_lowest_bit(ActionCondition condition, Ball ball, bool moving, ESkillInputResult expected)
    {
        using var kit = new StateKit(4);
        var self = Situation(ball, moving);
        Assert.Equal(expected, ActionChecker.ActionCheck(condition, self));

        // The state's own entry check answers the same reason.
        var state = new ConditionState(self, condition);
        Assert.Equal(expected == ESkillInputResult.Success, state.IsContainSkillInputResultType(null, self.lastFrame, out var r));
        Assert.Equal(expected, r);
    }

    [Fact]
    public void A_stopped_dribble_refuses_moving_with_the_ball_and_a_chosen_target_makes_a_pass_valid()
    {
        using var kit = new StateKit(4);
        var self = Situation(Ball.Own, false);
        self.playerData.isValidMove = false;
        Assert.Equal(ESkillInputResult.DoubleDribble, ActionChecker.ActionCheck(ActionCondition.ValidMove | ActionCondition.HoldBall, self));
        self.PassTargetPvpPos = 2;
        Assert.Equal(ESkillInputResult.Success, ActionChecker.ActionCheck(ActionCondition.ValidPass, self));
        // The current state offers the chosen player as its pass target.
        Assert.NotNull(self.CurrentState!.PassTarget);
    }

    [Fact]
    public void A_pass_needs_a_pass_target_and_nothing_else()
    {
        using var kit = new StateKit(4);
        var self = Situation(Ball.Free, false);
        var pass = self.GetPlayerBaseStateByID(PlayerState.Pass.value)!;
        Assert.False(pass.IsValidChange(self.CurrentState, self.lastFrame));
        self.PassTargetPvpPos = 2;
        Assert.True(pass.IsValidChange(self.CurrentState, self.lastFrame));
    }

    private static ModelPlayer Situation(Ball ball, bool moving)
    {
        var self = StateKit.Player(0);
        StateKit.Match.ModelBall!.owner = ball switch
        {
            Ball.Own => self,
            Ball.Teammate => StateKit.Player(2),
            Ball.Enemy => StateKit.Player(1),
            _ => null,
        };
        self.lastFrame.input = new GamerInput { yaw = moving ? 50 : 0 };
        return self;
    }

    private sealed class ConditionState : PlayerStateBase
    {
        public ConditionState(ModelPlayer owner, ActionCondition c)
            : base(PlayerState.Block, owner)
        {
            _addCondition(c);
        }
    }
}
