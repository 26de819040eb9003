using Vantor.Tests.Support;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.ShootPass;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The shooter's passive triggers of a shot's set-up: being marked, a missed jump shot, AX's missed plain lay-up.
/// Each kind sits on a skill of the shooter with its own number of always-firing buff rows (1, 2, 4), so the draws
/// the set-up makes beyond those of the same shot with unrelated kinds say exactly which kinds fired.
/// </summary>
[Collection("Match")]
public sealed class ShotTriggerTests
{
    private static readonly (int Kind, int Rows)[] Kinds =
    {
        (ShootInfo.SHOOT_ON_GUARD, 1), (ShootInfo.SHOOT_FAIL, 2), (ShootInfo.AX_NORMAL_LAYUP_MISS, 4),
    };

    private static void GiveSkills(ModelPlayer p, bool real)
    {
        TriggerSkillRows.Load(7100, Kinds.Select((k, i) => (real ? k.Kind : 9100 + i, k.Rows)).ToArray());
        for (var k = 0; k < Kinds.Length; k++)
        {
            p.AddSkill(7100 + k, null);
        }
    }

    private static int SetUpDraws(EShootType type, bool guarded, bool goal, bool real)
    {
        using var kit = new PassKit();
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        {
            var ball = PassKit.Match.ModelBall!;
            var shooter = PassKit.P(1);
            GiveSkills(shooter, real);
            PassKit.Place(1, 0, shooter.oppositeHoop.z - 40000);
            if (guarded)
            {
                PassKit.Place(0, 0, shooter.oppositeHoop.z - 30000, 1800000);
                shooter.AddGuradPlayer(PassKit.P(0));
            }
            ball.owner = shooter;
            var frame = shooter.lastFrame;
            frame.SetTime(1000);
            Vantor.Core.Randomness.Random.RealInitState(4242);
            var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            ball.SetShootInfo(frame, type, goal, true);
            Assert.Equal(goal, ball.shootInfo.IsGoal);
            return Vantor.Core.Randomness.Random.CurrentRecord.Count - before;
        }
    }

    [Theory]
    // (shot type, shooter marked, goal, the fired rows: marked 1, missed jump shot 2, AX's missed lay-up 4)
    [InlineData(EShootType.ShootNormal, false, true, 0)]
    [InlineData(EShootType.ShootNormal, true, true, 1)]
    [InlineData(EShootType.ShootNormal, false, false, 2)]
    [InlineData(EShootType.FarShoot, true, false, 1 + 2)]
    [InlineData(EShootType.LayupNormal, false, false, 0)]
    [InlineData(EShootType.AX_NORMAL_LAYUP, false, false, 4)]
    [InlineData(EShootType.AX_NORMAL_LAYUP, true, true, 1)]
    public void A_shots_set_up_fires_the_shooters_triggers_for_being_marked_and_for_a_miss(EShootType type, bool guarded, bool goal, int fired)
    {
        var unrelated = SetUpDraws(type, guarded, goal, false);
        Assert.Equal(fired, SetUpDraws(type, guarded, goal, true) - unrelated);
    }
}
