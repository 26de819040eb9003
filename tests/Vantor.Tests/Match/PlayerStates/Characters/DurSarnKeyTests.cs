using Vantor.Match.PlayerStates;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// DUR's shot button on the shipped tables (the first states of his and SARN's moves from their buttons are in
/// <see cref="CharacterMoveKeyTests"/>).
/// </summary>
[Collection("Match")]
public sealed class DurSarnKeyTests
{
    /// <summary>DUR holds the ball <paramref name="distance"/> from the hoop he attacks, facing it, the others far off; his moves ready.</summary>
    private static void DurHolds(ShippedButtonsKit kit, int distance)
    {
        var p = ShippedButtonsKit.P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        ShippedButtonsKit.Place(2, -60000, 0);
        ShippedButtonsKit.Place(3, 60000, 60000);
        Vantor.Match.Model.ModelMatch.Instance.ModelBall!.owner = p;
        p.playerData.isValidMove = true;
        kit.Step();
        kit.Step();
    }

    // On the shipped tables: the holder's shot button beyond the arc always asks for the shot, also while the
    // backward three on button 4 there cools down.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dur_holding_the_ball_beyond_the_arc_enters_a_shot_from_the_shot_button(bool backwardThreeCooling)
    {
        using var kit = new ShippedButtonsKit(new[] { 1004, 1001, 1002, 1003 });
        var p = ShippedButtonsKit.P(0);
        if (backwardThreeCooling)
        {
            DurHolds(kit, 80000);
            kit.Step(ShippedButtonsKit.Key(4));
            Assert.Equal(PlayerState.DUR_BACKWARD_THREE.value, p.currentFsmState);
            Assert.False(Vantor.Match.Skills.SkillManager.Instance.CanTriggerSkill(p.guid, 100403));
            for (var i = 0; i < 90; i++)
            {
                kit.Step();
            }
        }
        DurHolds(kit, 80000);
        var before = p.currentFsmState;
        kit.Step(ShippedButtonsKit.Key(1));
        Assert.NotEqual(before, p.currentFsmState);
        Assert.True(p.CurrentState is BaseStateShootReady or BaseStateShoot, p.CurrentState?.GetType().Name);
    }
}
