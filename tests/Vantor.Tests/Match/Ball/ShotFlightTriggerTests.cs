using Vantor.Tests.Support;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Model.Buffs;
using Vantor.Match.PlayerStates;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// What a shot's flight settles on its shooter and his team: the passive triggers of a miss (at the top of the arc)
/// and of a goal by its kind, and the end of the buffs that last until the next goal or the next miss.
/// </summary>
[Collection("Match")]
public sealed class ShotFlightTriggerTests
{
    // The shooter's kinds, each on a skill with its own number of always-firing buff rows; the last row is his
    // team-mate's. The draws a flight makes beyond those of the same flight with unrelated kinds say what fired.
    private static readonly (int Kind, int Rows, bool Mate)[] Kinds =
    {
        (BallStateShoot.TIP_GOAL_FAILED, 1, false), (BallStateShoot.BALL_GOAL, 2, false),
        (BallStateShoot.TWO_POINT_SHOOT_GOAL, 4, false), (BallStateShoot.GOAL_THREE_POINT, 8, false),
        (BallStateShoot.SELF_TEAM_GOAL, 16, false), (BallStateShoot.SELF_TEAM_GOAL, 32, true),
    };

    private static void GiveSkills(ModelPlayer shooter, ModelPlayer mate, bool real)
    {
        TriggerSkillRows.Load(7200, Kinds.Select((k, i) => (real ? k.Kind : 9200 + i, k.Rows)).ToArray());
        for (var k = 0; k < Kinds.Length; k++)
        {
            (Kinds[k].Mate ? mate : shooter).AddSkill(7200 + k, null);
        }
    }

    /// <summary>Releases a jump shot <paramref name="fromHoop"/> in front of the hoop and flies it to its end.</summary>
    private static void Fly(int fromHoop, bool goal, Action<ModelPlayer>? before, out long draws)
    {
        var ball = BallKit.Ball;
        var shooter = BallKit.P(1);
        BallKit.Place(1, 0, ModelMatch.HoopDistance + fromHoop);
        shooter.lastFrame.EularY = 0;
        using var missPin = goal ? null : Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = -1, threePointGoalRate = -1 });
        before?.Invoke(shooter);
        BallKit.Request(1, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, goal, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.Equal(goal, ball.shootInfo.IsGoal);
        Assert.True(ball.shootInfo.Path.HighestTime >= 0);
        Random.RealInitState(4242);
        var at = Random.CurrentRecord.Count;
        BallKit.StepBall(2000, 2000 + ball.shootInfo.Path.Length + 333, 333);
        Assert.True(ball.IsInState(EBallState.Idle));
        draws = Random.CurrentRecord.Count - at;
    }

    private static long FlightDraws(int fromHoop, bool goal, bool real)
    {
        using var kit = new BallKit();
        GiveSkills(BallKit.P(1), BallKit.P(3), real);
        Fly(fromHoop, goal, null, out var draws);
        return draws;
    }

    [Theory]
    // (release in front of the hoop, goal, rows fired: a miss 1; a goal 2, a two 4, a three 8, the team 16 + 32)
    [InlineData(-40000, false, 1)]
    [InlineData(-40000, true, 2 + 4 + 16 + 32)]
    [InlineData(-80000, true, 2 + 8 + 16 + 32)]
    public void A_flying_shot_fires_the_triggers_of_its_miss_or_of_its_goal_for_the_shooter_and_his_team(int fromHoop, bool goal, int fired)
    {
        var unrelated = FlightDraws(fromHoop, goal, false);
        Assert.Equal(fired, FlightDraws(fromHoop, goal, true) - unrelated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_ends_the_shooters_buffs_that_last_until_a_goal_and_a_miss_those_that_last_until_a_miss(bool goal)
    {
        using var kit = new BallKit();
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 1, effect_group = 1, effect_code = 202, effect_value = 10, effect_1_dtype = (int)BuffBase.EContinueType.NEXT_NOT_GOAL },
            new() { effect_id = 2, effect_group = 2, effect_code = 202, effect_value = 10, effect_1_dtype = (int)BuffBase.EContinueType.NEXT_GOAL },
        });
        ModelPlayer? shooter = null;
        Fly(-40000, goal, p =>
        {
            shooter = p;
            p.AddBuffByBuffID(1);
            p.AddBuffByBuffID(2);
        }, out _);
        shooter!.RemoveNeedRemoveBuff();
        Assert.Equal(goal, shooter.buffList.Exists(b => b.id == 1));
        Assert.Equal(!goal, shooter.buffList.Exists(b => b.id == 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_floor_contact_of_a_flying_shot_is_heard(bool goal)
    {
        using var kit = new BallKit();
        var bounces = 0;
        Action<object?> on = o =>
        {
            if (o is int id && id == BallStateShoot.BallFloorAudio)
            {
                bounces++;
            }
        };
        BallKit.Match.Registry(VTEvents.C2V_PLAY_AUDIO, on, true);
        try
        {
            Fly(-40000, goal, null, out _);
            var path = BallKit.Ball.shootInfo.Path.Animation!;
            Assert.True(path.HitGroundCount >= 1, "the shipped path meets the floor");
            Assert.Equal(path.HitGroundCount, bounces);
        }
        finally
        {
            BallKit.Match.UnRegistry(VTEvents.C2V_PLAY_AUDIO, on);
        }
    }
}
