using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills.Areas;
using Vantor.Tests.Match.PlayerStates.Characters;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class ShootStealAreaTests
{
    private const int SkillId = 102403;
    private const int SureOdds = 1024039;

    // The defender (position 0) owns the shot steal with sure odds; the shooter (position 1) holds the ball. With an
    // area about the ball's holder, only a defender inside it takes the ball; a move without an area reaches anyone.
    [Theory]
    [InlineData(true, 10000, true)]
    [InlineData(true, 30000, false)]
    [InlineData(false, 30000, true)]
    public void A_defender_takes_the_shot_only_within_his_move_s_own_area(bool withArea, int distance, bool steals)
    {
        using var kit = new CharacterMoveKit();
        kit.Move(SkillId, 6, PlayerState.VESA_SHOOT_STEAL, withArea ? (int)EReleaseSkillArea.Circle : 0, 0, 20000);
        kit.Skills.Buffs.Add(new PlayerSkillEffect { effect_id = SureOdds, effect_group = SureOdds, effect_code = EPropType.SHOOT_STEAL_RATE_NORMAL, effect_value = 10000, effect_1_dtype = 2, effect_1_duration = 1000000 });
        kit.Begin();
        var defender = CharacterMoveKit.P(0);
        var shooter = CharacterMoveKit.P(1);
        defender.AddBuffByBuffID(SureOdds);
        CharacterMoveKit.Match.ModelBall!.owner = shooter;
        CharacterMoveKit.Place(1, 0, 50000);
        CharacterMoveKit.Place(0, 0, 50000 + distance);
        // Nobody else near: the team-mate of the defender stands far off.
        CharacterMoveKit.Place(2, 80000, 0);
        CharacterMoveKit.Place(3, -80000, 0);

        Assert.Equal(steals, ShootStealHelper.TryTriggerShootSteal(shooter, ShootStealHelper.EShootStealType.Shoot));
    }
}
