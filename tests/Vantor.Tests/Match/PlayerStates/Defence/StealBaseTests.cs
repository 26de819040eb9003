/*
 * Checks what a steal does on entry and what is left of it when it is interrupted. Player 0 is the
 * stealer and player 1 holds the ball. Three of the tests build a `Reach` and call its `OnEnter`
 * directly on the stealer's last frame, so the outcome can be read without the state machine; the
 * interruption test instead sends forced state changes through match steps. The scene lives behind
 * the static `DefenceKit`, so a kit has to be open before `Enter` or any placing call runs.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they share
/// the match behind `DefenceKit`.
/// </summary>
[Collection("Match")]
public sealed class StealBaseTests
{
    /// <summary>A running steal that reaches where the "steal" clip's hand will be, with the stick check exposed.</summary>
    private sealed class Reach : BaseStateSteal
    {
        public Reach(ModelPlayer owner)
            : base(PlayerState.LODN_SECRET_STEAL, owner)
        {
            // Names the same clip that `_SelectAnim` returns, so the reach worked out beforehand
            // and the clip played agree.
            m_PreCalcAnim = "steal";
        }

        public bool DirectRot
        {
            set => m_directRot = value;
        }

        public bool StickPointsAtOwner(PlayerFrame frame) => checkRunStealInputAngle(frame);

        protected override string _SelectAnim(PlayerFrame frame) => "steal";

        /// <summary>Whether the entry fired exactly the trigger of a steal against a break-ready holder.</summary>
        public bool FiredBreakReadyTrigger { get; private set; }

        protected override void EnterTryTriggerBuff()
        {
            // The count is read on both sides of the base call, so triggers fired earlier do not
            // matter. A difference of 2 gives false even when the last trigger has the right type.
            var before = ModelPlayerHelper.TriggerCount;
            base.EnterTryTriggerBuff();
            FiredBreakReadyTrigger = ModelPlayerHelper.TriggerCount - before == 1 && ModelPlayerHelper.LastTriggerType == DefenceTriggers.STEAL_ENEMY_IN_BREAKREADY;
        }
    }

    /// <summary>Stealer 2 units in front of the ball owner, who lies straight behind him along −z (yaw 180°).</summary>
    private static (Reach Reach, PlayerFrame Frame) Enter()
    {
        DefenceKit.Place(1, 0, 0);
        DefenceKit.GiveBall(1);
        DefenceKit.Place(0, 0, 20000, 0);
        // One step with everybody placed comes first, because the entry below works on the
        // stealer's last frame.
        DefenceKit.Step(0, 2);
        var stealer = DefenceKit.P(0);
        var reach = new Reach(stealer) { DirectRot = false };
        var frame = stealer.lastFrame;
        // Stick code 0 means no stick, so the entry cannot be steered by input.
        frame.input!.yaw = 0;
        reach.OnEnter(null, frame);
        return (reach, frame);
    }

    // Robbing a holder who is getting ready to break fires the stealer's passive trigger 218; any other holder's
    // state fires nothing on entry.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steal_against_a_holder_getting_ready_to_break_fires_the_stealers_trigger(bool breakReady)
    {
        using var kit = new DefenceKit();
        DefenceKit.Place(1, 0, 0);
        DefenceKit.GiveBall(1);
        DefenceKit.Place(0, 0, 20000, 0);
        DefenceKit.Step(0, 2);
        var holder = DefenceKit.P(1);
        if (breakReady)
        {
            holder.playerFSM.ChangeState(PlayerState.Break.value, holder.lastFrame);
        }
        // Guards the setup both ways: without the forced break the holder must not already be in a
        // break-ready state, or the false row would prove nothing.
        Assert.Equal(breakReady, holder.CurrentState is BaseStateBreakReady);
        var reach = new Reach(DefenceKit.P(0)) { DirectRot = false };
        var frame = DefenceKit.P(0).lastFrame;
        frame.input!.yaw = 0;
        reach.OnEnter(null, frame);
        Assert.Equal(breakReady, reach.FiredBreakReadyTrigger);
    }

    // Stick codes turn in 6° steps (code c points at c × 6° − 300°): 80 is 180°, straight at the owner.
    [Theory]
    [InlineData(80, true)]
    [InlineData(61, true)]
    [InlineData(59, false)]
    [InlineData(99, true)]
    [InlineData(101, false)]
    public void A_running_steal_accepts_a_stick_up_to_120_degrees_from_the_ball_owner(int stick, bool accepted)
    {
        using var kit = new DefenceKit();
        var (reach, frame) = Enter();
        // The stick is set only after entry, on the same frame. The rows lie one code either side
        // of the bound: 61 is 66°, 114° away from the owner at 180°, and passes; 59 is 54°, 126°
        // away, and is refused.
        frame.input!.yaw = stick;
        Assert.Equal(accepted, reach.StickPointsAtOwner(frame));
    }

    [Fact]
    public void A_steal_judged_where_the_hand_will_be_leaves_the_stealer_where_he_stood_and_keeps_his_facing_without_a_stick()
    {
        using var kit = new DefenceKit();
        DefenceKit.Place(1, 0, 0);
        DefenceKit.GiveBall(1);
        // He faces 45° (450000 in 1/10000 degree) while the owner lies at 180°, so any turn
        // towards the ball would show in the facing.
        DefenceKit.Place(0, 0, 20000, 450000);
        DefenceKit.Step(0, 2);
        var stealer = DefenceKit.P(0);
        var frame = stealer.lastFrame;
        frame.input!.yaw = 0;
        // Position and facing are read before `OnEnter`, since the same frame is compared
        // afterwards.
        var before = frame.position;
        var yaw = frame.EularY;
        var reach = new Reach(stealer) { DirectRot = false };
        reach.OnEnter(null, frame);
        Assert.Equal(before, frame.position);
        Assert.Equal(yaw, frame.EularY);
    }

    [Fact]
    public void A_steal_interrupted_before_its_fire_moment_counts_once_and_takes_nothing()
    {
        using var kit = new DefenceKit();
        var stealer = DefenceKit.P(0);
        stealer.playerFSM.RegistState(static o => new DefenceKit.TestReaction(PlayerState.BeBreakDownLeft, o));
        // Steal 100 against ball control 0 gives the full odds of 10000, and a hold share of 10000
        // puts all of it in hand, so the steal would have succeeded had it not been interrupted.
        DefenceKit.Ratings(0, steal: 100, holdShare: 10000);
        DefenceKit.Ratings(1, ballControl: 0);
        DefenceKit.Place(1, 0, 0);
        DefenceKit.GiveBall(1);
        var ball = DefenceKit.Match.ModelBall!;
        var held = ball.position;
        DefenceKit.Place(0, held.x, held.z + 5000, 1800000);
        DefenceKit.Step(0, 2);
        DefenceKit.Step(1, 2);
        var stats = new List<int>();
        DefenceKit.Match.StatisticsSink = (t, _, _, _, _) => stats.Add(t);
        try
        {
            stealer.AddForceChangeStateEvent(stealer, PlayerState.StealReady, null);
            DefenceKit.Step(2, 2);
            Assert.Equal(PlayerState.Steal.value, stealer.currentFsmState);
            Assert.Equal(EStealResult.ON_HAND, ((BaseStateSteal)stealer.CurrentState!).StealResult);
            // Broken down by the dribbler before the hand arrives: the break always passes a steal.
            stealer.AddForceChangeStateEvent(DefenceKit.P(1), PlayerState.BeBreakDownLeft, null);
            // Thirteen frames of 33 ms make 429 ms, well past the 0.3 s at which the hand would
            // have arrived, so a late effect would be caught.
            for (var n = 3; n < 16; n++)
            {
                DefenceKit.Step(n, 2);
            }
        }
        finally
        {
            DefenceKit.Match.StatisticsSink = null;
        }
        Assert.Equal(PlayerState.BeBreakDownLeft.value, stealer.currentFsmState);
        Assert.Same(DefenceKit.P(1), ball.owner);
        // The attempt is counted although the steal never reached its fire moment; the success is
        // not.
        Assert.Equal(1, stats.Count(t => t == (int)EStatistics.TOTAL_STEAL_NUMBER));
        Assert.DoesNotContain((int)EStatistics.TOTAL_STEAL, stats);
    }
}
