/*
 * Checks which shot states count as thrown with the back to the hoop, through the two ShootHelper
 * lookups that must agree. The theory asks about a state id directly, then teaches a player a
 * skill for that state and expects the back shot search to find it only when the first answer was
 * yes. The fact registers a marked state for two players and expects one new entry in the static
 * BackShootState collection.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Characters;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.Ball;

/// <summary>The shots thrown with the back to the hoop, which the default shot choice and the computer's block timing read.</summary>
[Collection("Match")]
public sealed class BackShotTests
{
    [Theory]
    [InlineData(754, true)] // DUR's backward three
    [InlineData(553, true)] // GALO's step-back
    [InlineData(387, true)] // PVO's back shot
    [InlineData(295, false)] // QORN's step-back faces the hoop
    [InlineData(8, false)]
    public void The_back_shots_are_the_ones_the_default_shot_finds_for_their_owner(int id, bool back)
    {
        using var kit = new HandlerKit();
        var state = PlayerState.ValueDict[id];
        Assert.Equal(back, ShootHelper.IsBackShootAction(state));
        var p = HandlerKit.P(0);
        // The player must start with no back shot, otherwise a result found below could not be
        // credited to the skill added next.
        Assert.Null(ShootHelper.GetBackShoot(p));
        CharacterKit.LoadSkill(990001, id);
        p.AddSkill(990001, null);
        p.inputData.Reload();
        // For id 754 the search must return that very state; for 295 it must still return null
        // although the skill was added.
        Assert.Equal(back ? state : null, ShootHelper.GetBackShoot(p));
    }

    private sealed class MarkedShot : BaseStateShoot
    {
        public MarkedShot(ModelPlayer owner)
            : base(PlayerState.FarShoot, owner)
        {
            IsBackShoot = true;
        }

        protected override string _SelectAnim(PlayerFrame frame) => "back_shoot";
    }

    [Fact]
    public void A_shot_state_marked_as_a_back_shot_joins_the_back_shots_once()
    {
        using var kit = new HandlerKit();
        Assert.False(ShootHelper.IsBackShootAction(PlayerState.FarShoot));
        var count = ShootHelper.BackShootState.Count;
        try
        {
            // Two owners register the same state id, so the count must rise by one, not two.
            HandlerKit.P(0).playerFSM.RegistState(static o => new MarkedShot(o));
            HandlerKit.P(1).playerFSM.RegistState(static o => new MarkedShot(o));
            Assert.IsType<MarkedShot>(HandlerKit.P(0).GetPlayerBaseStateByID(PlayerState.FarShoot.value));
            Assert.IsType<MarkedShot>(HandlerKit.P(1).GetPlayerBaseStateByID(PlayerState.FarShoot.value));
            Assert.True(ShootHelper.IsBackShootAction(PlayerState.FarShoot));
            Assert.Equal(count + 1, ShootHelper.BackShootState.Count);
        }
        finally
        {
            // The collection is static and outlives the kit, so the entry is removed even when an
            // assertion fails; left behind, it would break the opening check of a repeated run.
            ShootHelper.BackShootState.Remove(PlayerState.FarShoot);
        }
    }
}
