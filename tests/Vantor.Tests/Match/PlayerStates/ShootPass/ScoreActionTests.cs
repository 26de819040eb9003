/*
 * Checks how StateHelper turns a wish to shoot into a concrete move, from the raw distance and
 * opponent rules up to the guide's override and the refinement of a dribbler's input. The scoring
 * tests hand Rows to PassKit, which runs it before the match begins, then place the players and
 * set the stick before asking for a result. Random odds are pinned by the table rows, and the
 * number of draws is compared as well as the move. The last two tests cover the mapping of input
 * actions to ready states and the state family checks.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.PlayerStates;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

[Collection("Match")]
public sealed class ScoreActionTests
{
    private const int Always = 10000;
    /// <summary>
    /// Minus one and not 0, because odds of 0 would still let a draw of 0 through.
    /// </summary>
    private const int Never = -1;

    // Dunk reach 20000 and lay-up reach 40000 (far lay-ups beyond 35000); the odds to go through opponents
    // ahead are fixed by rows whose bounds meet; the dunk-over-lay-up share is 10000 with nobody ahead (the
    // players' lay-up attribute is 0) and 0 with opponents ahead.
    private static void Rows(int dunkAttributeMin, int throughDunk, int throughLayup)
    {
        var t = Config.m_battleParameter;
        // The cases pass -1 where a dunk must stay possible; the single case with 0 loses the dunk
        // and gets a lay-up without a draw.
        t[111] = new BattleParameter { id = 111, base_para_1 = dunkAttributeMin };
        t[112] = new BattleParameter { id = 112, multiple_para_1 = 10000, base_para_2 = 99999, base_para_3 = 20000 };
        t[113] = new BattleParameter { id = 113, base_para_1 = 99999 };
        t[122] = new BattleParameter { id = 122, multiple_para_1 = 10000, base_para_2 = 99999, base_para_3 = 40000 };
        t[123] = new BattleParameter { id = 123, base_para_1 = 99999 };
        t[165] = new BattleParameter { id = 165, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_3 = throughDunk, base_para_4 = throughDunk };
        t[166] = new BattleParameter { id = 166, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_3 = throughLayup, base_para_4 = throughLayup };
        t[167] = new BattleParameter { id = 167, multiple_para_3 = 10000 };
        t[169] = new BattleParameter { id = 169, multiple_para_1 = 10000 };
    }

    /// <summary>
    /// The draws column shows which rules were reached. A far shot or a standing shooter is settled
    /// with none. A defender ahead costs two, one for each through-odds, even at 60000 where
    /// neither move is in reach. One more is spent on choosing between dunk and lay-up, and only
    /// when both are still open: 15000 with nobody ahead draws once, with a defender and both odds
    /// at Always three times.
    /// </summary>
    [Theory]
    // distance, moving to the hoop, defender ahead, lowest dunk attribute, through-odds dunk / lay-up, expected, draws
    [InlineData(100000, true, true, -1, Always, Always, StateHelper.ScoreMode.FarShoot, 0)]
    [InlineData(95000, false, false, -1, Always, Always, StateHelper.ScoreMode.Shoot, 0)]
    [InlineData(15000, false, true, -1, Always, Always, StateHelper.ScoreMode.Shoot, 0)]
    [InlineData(15000, true, false, -1, Always, Always, StateHelper.ScoreMode.Dunk, 1)]
    [InlineData(20000, true, false, 0, Always, Always, StateHelper.ScoreMode.Layup, 0)]
    [InlineData(30000, true, false, -1, Always, Always, StateHelper.ScoreMode.Layup, 0)]
    [InlineData(40001, true, false, -1, Always, Always, StateHelper.ScoreMode.Shoot, 0)]
    [InlineData(60000, true, true, -1, Always, Always, StateHelper.ScoreMode.Shoot, 2)]
    [InlineData(15000, true, true, -1, Never, Always, StateHelper.ScoreMode.Layup, 2)]
    [InlineData(15000, true, true, -1, Always, Never, StateHelper.ScoreMode.Dunk, 2)]
    [InlineData(15000, true, true, -1, Never, Never, StateHelper.ScoreMode.Shoot, 2)]
    [InlineData(15000, true, true, -1, Always, Always, StateHelper.ScoreMode.Layup, 3)]
    public void A_shot_request_becomes_the_move_its_distance_approach_and_opponents_allow(
        int distance, bool moving, bool defender, int dunkAttributeMin, int throughDunk, int throughLayup, StateHelper.ScoreMode expected, int draws)
    {
        using var kit = new PassKit(() => Rows(dunkAttributeMin, throughDunk, throughLayup));
        var shooter = PassKit.P(1);
        var hoopZ = shooter.oppositeHoop.z;
        PassKit.Place(1, 0, hoopZ - distance);
        // 50 is the lowest yaw that counts as a direction, and from this spot it leads toward the
        // hoop; 0 leaves him standing.
        PassKit.Stick(1, moving ? 50 : 0);
        if (defender)
        {
            // Position 2 is on the other team. He stands 8000 nearer the hoop, turned 180 degrees
            // to face the shooter: at a distance of 15000 he is 7000 from the hoop.
            PassKit.Place(2, 0, hoopZ - distance + 8000, 1800000);
        }
        // Must follow both placements. The check after it proves that the rules see the defender,
        // so a case cannot pass with an opponent who was never counted as ahead.
        PassKit.Match.UpdatePhysicsData();
        Assert.Equal(defender ? 1 : 0, PassKit.Match.GetAttackForwardEnemyList(shooter).Count);

        // The last case draws three times: the share of 0 picks the dunk only on a third draw of 0.
        Random.RealInitState(4242);
        var mode = StateHelper._getScoreMode(shooter.lastFrame);
        // The record already holds one entry when nothing has been drawn, hence the minus one.
        Assert.Equal(draws, Random.CurrentRecord.Count - 1);
        Assert.NotEqual(0, Random.CurrentRecord[^1]);
        Assert.Equal(expected, mode);
    }

    [Fact]
    public void The_guide_forces_the_shot_family_over_the_distance_and_an_unknown_family_is_an_error()
    {
        using var kit = new PassKit(() => Rows(-1, Always, Always));
        var shooter = PassKit.P(1);
        PassKit.Place(1, 0, shooter.oppositeHoop.z - 100000);
        var guide = RuntimeConfig.Instance.GuideForceFightLogic;
        // The guide settings are shared by the whole process, so they are cleared here for the
        // first assertion and again in the finally block for later tests.
        RuntimeConfig.ClearGuideForceSet();
        try
        {
            Assert.Equal(PlayerState.FarShootReady, StateHelper.GetScoreAction(shooter.lastFrame, null));
            guide[(int)EGuideForceType.ForceShootType] = 3;
            Assert.Equal(PlayerState.CommonNormalDunk, StateHelper.GetScoreAction(shooter.lastFrame, null));
            guide[(int)EGuideForceType.ForceShootType] = 2;
            Assert.Equal(PlayerState.Common_Layup, StateHelper.GetScoreAction(shooter.lastFrame, null));
            guide[(int)EGuideForceType.ForceShootType] = 1;
            Assert.Equal(PlayerState.ShootReady, StateHelper.GetScoreAction(shooter.lastFrame, null));
            guide[(int)EGuideForceType.ForceShootType] = 7;
            var e = Assert.Throws<InvalidOperationException>(() => StateHelper.GetScoreAction(shooter.lastFrame, null));
            Assert.Equal("not exist force shoot type:7", e.Message);
            // The unknown family 7 has to go first, or it could still decide the result instead of
            // the forced action.
            guide.Remove((int)EGuideForceType.ForceShootType);
            guide[(int)EGuideForceType.ForceShootAction] = PlayerState.GALO_NORMAL_LAYUP;
            Assert.Equal(PlayerState.GALO_NORMAL_LAYUP, StateHelper.GetScoreAction(shooter.lastFrame, null));
        }
        finally
        {
            RuntimeConfig.ClearGuideForceSet();
        }
    }

    // A shot wish from the dribble becomes the move the distance calls for (from the table above: 10 units out a far
    // shot, 3 units out on the move a lay-up, 6 units out standing the jump shot's wind-up) — for the ball holder
    // only; anyone else's wish, and a wish for the state already running, are left as they are (null).
    [Theory]
    [InlineData(true, 100000, false, 2, 57)]
    [InlineData(true, 30000, true, 2, 10)]
    [InlineData(true, 60000, false, 2, 60)]
    [InlineData(false, 100000, false, 2, 0)]
    [InlineData(true, 100000, false, 60, 0)]
    public void Only_the_ball_holders_wish_to_shoot_becomes_a_scoring_move(bool holds, int distance, bool moving, int current, int expected)
    {
        using var kit = new PassKit(() => Rows(-1, Always, Always));
        var shooter = PassKit.P(1);
        PassKit.Place(1, 0, shooter.oppositeHoop.z - distance);
        PassKit.Stick(1, moving ? 50 : 0);
        // Position 3 is a team-mate, as odd positions share a team, so the refusal comes from not
        // holding the ball himself.
        PassKit.Match.ModelBall!.owner = holds ? shooter : PassKit.P(3);
        PassKit.Match.UpdatePhysicsData();
        // State 60 is the jump shot's wind-up, so the last case wishes for what is already running
        // and gets nothing, though the same distance from state 2 gives 57.
        var state = shooter.GetPlayerBaseStateByID(current)!;

        var refined = PlayerStateBase.DefaultRefineInput(state, PlayerState.ShootReady, shooter.lastFrame);

        Assert.Equal(expected, refined?.value ?? 0);
    }

    /// <summary>
    /// Three outcomes are covered: 39, 127 and 156 are dropped as 0; 17, 21, 150 and 757 are
    /// replaced by a ready state, the last two sharing 60; and 60 and 5 come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(39, 0)]
    [InlineData(127, 0)]
    [InlineData(17, 132)]
    [InlineData(21, 140)]
    [InlineData(150, 60)]
    [InlineData(757, 60)]
    [InlineData(156, 0)]
    [InlineData(60, 60)]
    [InlineData(5, 5)]
    public void An_input_action_enters_its_ready_state_or_is_dropped(int input, int expected) =>
        Assert.Equal(expected, StateHelper.GetInputActionIdFilterWithReadyState(input));

    [Fact]
    public void Idle_moving_players_can_catch_and_no_state_is_of_any_family()
    {
        using var kit = new PassKit();
        var p = PassKit.P(0);
        Assert.True(StateHelper.IsCatchAction(p.GetPlayerBaseStateByID(PlayerState.None.value)));
        Assert.True(StateHelper.IsCatchAction(p.GetPlayerBaseStateByID(PlayerState.Move.value)));
        Assert.False(StateHelper.IsCatchAction(p.GetPlayerBaseStateByID(PlayerState.Pass.value)));
        // Null means no current state, and each family check has to answer false for it instead of
        // throwing.
        Assert.False(StateHelper.IsCatchAction(null));
        Assert.False(StateHelper.IsPassballAction(null));
        Assert.False(StateHelper.IsBlockAction(null));
        Assert.False(StateHelper.IsShootAction(null));
    }
}
