using Vantor.FixMath;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// A small match for the defence moves: the defence animation rows, linear formula rows for steal and block
/// odds (exponent 1, so the odds are hand-computable), and a stand-in dribble that can be stolen from.
/// </summary>
internal sealed class DefenceKit : IDisposable
{
    private readonly StateKit _kit;

    /// <summary>The ball owner's stance in these scenarios: he stays put and can be robbed.</summary>
    public sealed class TestDribble : PlayerStateBase
    {
        public TestDribble(ModelPlayer owner)
            : base(PlayerState.DribbleIdle, owner)
        {
            _addStateFlag(StateFlag.ValidBeStolen);
        }

        public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
        {
            if (!ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
            {
                // Robbed: he stands or runs on as anybody without the ball.
                return input;
            }
            return input == PlayerState.Stolen || input == PlayerState.MissSteal || input == PlayerState.FastShoot ? input : _currentState;
        }
    }

    /// <summary>A reaction that other branches build; here it only shows that it was entered.</summary>
    public sealed class TestReaction : PlayerStateBase
    {
        public TestReaction(PlayerState state, ModelPlayer owner)
            : base(state, owner)
        {
            _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        }
    }

    public DefenceKit(int players = 2, FightConstParameter? fight = null)
    {
        _kit = new StateKit(players, fight ?? Fight());
        // Steal range 2 units, hold range 1 unit; odds = (steal − ball control) × 100, at most 100 points apart,
        // capped at 10000.
        Config.m_battleParameter[241] = new BattleParameter { id = 241, multiple_para_1 = 20000 };
        Config.m_battleParameter[242] = new BattleParameter { id = 242, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 0, base_para_2 = 10000, base_para_3 = 100 };
        Config.m_battleParameter[244] = new BattleParameter { id = 244, base_para_2 = 10000 };
        Config.m_battleParameter[246] = new BattleParameter { id = 246, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000 };
        Config.m_battleParameter[541] = new BattleParameter { id = 541, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000 };
        // Block odds: (block − shooter's block) × 100 between 0 and 10000; reach from the block rating.
        Config.m_battleParameter[211] = new BattleParameter { id = 211, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 100000, base_para_2 = 0 };
        Config.m_battleParameter[212] = new BattleParameter { id = 212, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 100000 };
        Config.m_battleParameter[216] = new BattleParameter { id = 216, multiple_para_1 = 10000 };
        Config.m_battleParameter[217] = new BattleParameter { id = 217, multiple_para_1 = 0, multiple_para_2 = 0, multiple_para_3 = 0, base_para_1 = 30000 };
        Config.m_battleParameter[218] = new BattleParameter { id = 218, multiple_para_1 = 100, multiple_para_2 = 10000, base_para_1 = 0, base_para_2 = 0, base_para_3 = 10000 };
        // Interception: trigger and success odds (interception − pass protection) × 100, at least 0.
        Config.m_battleParameter[252] = new BattleParameter { id = 252, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 0, base_para_2 = 0, base_para_3 = 0, base_para_4 = 100 };
        Config.m_battleParameter[253] = new BattleParameter { id = 253, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000 };
        DefenceTips.Reset();
        for (var pos = 0; pos < players; pos++)
        {
            StateKit.Player(pos).playerFSM.RegistState(static o => new TestDribble(o));
        }
    }

    public static FightConstParameter Fight() => new()
    {
        lv1_energy_percent = 1000,
        lv2_energy_percent = 2000,
        lv3_energy_percent = 3000,
        turn_around = 720,
        reduce_steal_success_stage_1 = 100000000,
        guard_min_stay_time = 5000,
        block_sector_judge_angle = 1800000,
        block_ball_half_angle = 10,
        pick_up_ball_cd = 3000,
        intercept_fire = 2000,
        intercept_height_para_high = 20000,
        intercept_height_para_low = 8000,
        steal_false_distance = 0,
        oneself_defensive_group = 30000,
    };

    public static ModelMatch Match => StateKit.Match;

    public static ModelPlayer P(int pos) => StateKit.Player(pos);

    /// <summary>Puts the player at a floor point facing <paramref name="yaw"/> (1/10000 degree).</summary>
    public static void Place(int pos, int x, int z, int yaw = 0)
    {
        var f = P(pos).lastFrame;
        f.ForceSetPosition(new IVector3(x, 0, z));
        f.EularY = yaw;
    }

    public static void Ratings(int pos, int steal = 50, int ballControl = 50, int holdShare = 5000, int block = 50)
    {
        var row = Config.m_playerDict[P(pos).MainConfig.player_property_id];
        row.baseQD = steal;
        row.baseKQ = ballControl;
        row.base_steal_hold_per = holdShare;
        row.baseGM = block;
    }

    /// <summary>Gives the ball to the player and puts him in the stealable dribble at the next step.</summary>
    public static void GiveBall(int pos)
    {
        var p = P(pos);
        Match.ModelBall!.owner = p;
        p.AddForceChangeStateEvent(p, PlayerState.DribbleIdle, null);
    }

    public static void Step(int n, int count) => StateKit.Step(n, count);

    public void Dispose()
    {
        DefenceTips.Reset();
        _kit.Dispose();
    }

    /// <summary>
    /// Registers the shipped shot clip of that name with its timing and events but the ball kept at the chest until
    /// it leaves, for a fixture that measures a block's reach level with the ball (the kit clears it at its end).
    /// </summary>
    public static void HoldShotAtChest(string name)
    {
        var shipped = PlayerAnimationRows.Shared.Get(name)!;
        var twin = new PlayerAnimation(name, shipped.length, shipped.RootEnd)
        {
            RootYaw = shipped.RootYaw,
            FireBallPos = shipped.FireBallPos,
            HandAtFire = shipped.HandAtFire,
        };
        twin.ballPosition.x = new[] { new FKeyFrame(0, 0, 0, 0) };
        twin.ballPosition.y = new[] { new FKeyFrame(0, 0, 0, BallStateHold.HandHeight) };
        twin.ballPosition.z = new[] { new FKeyFrame(0, 0, 0, BallStateHold.HandReach) };
        foreach (var e in shipped.Events)
        {
            twin.AddEvent(e.Kind, e.Time, e.Parameter);
        }
        AnimationMgr.Instance.Register(twin);
    }
}
