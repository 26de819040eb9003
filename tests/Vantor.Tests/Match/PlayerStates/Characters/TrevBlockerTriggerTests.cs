using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// TREV's two moves that answer a blocker on the shipped tables: the break shot out of his long three fires kind 221
/// on him (passive 101319) and the pass out of his catch gives the receiver the buffs of kind 227 (passive 101321),
/// each only when an opponent within 3 units is blocking at that moment, with one roll of the passive's odds.
/// </summary>
[Collection("Match")]
public sealed class TrevBlockerTriggerTests
{
    public enum Move
    {
        BreakShot,
        CatchPass,
    }

    [Theory]
    // the move, the opponent's distance, whether he is blocking, paid
    [InlineData(Move.BreakShot, 25000, true, true)]
    [InlineData(Move.BreakShot, 30000, true, true)]
    [InlineData(Move.BreakShot, 30100, true, false)]
    [InlineData(Move.BreakShot, 25000, false, false)]
    [InlineData(Move.CatchPass, 25000, true, true)]
    [InlineData(Move.CatchPass, 30000, true, true)]
    [InlineData(Move.CatchPass, 30100, true, false)]
    [InlineData(Move.CatchPass, 25000, false, false)]
    public void A_blocker_within_three_units_pays_the_moves_trigger_once_and_nobody_else(Move move, int distance, bool blocking, bool paid)
    {
        using var kit = new CharacterButtonKit(1013, [], 1001, 4);
        var trev = P(0);
        var blocker = P(1);
        var mate = P(2);
        Place(80000, 0, 120000, 0);
        GiveBall(trev);
        blocker.lastFrame.ForceSetPosition(trev.lastFrame.position + new Vantor.FixMath.IVector3(distance, 0, 0));
        kit.Step();
        if (blocking)
        {
            Assert.True(blocker.playerFSM.ChangeState(PlayerState.Block.value, blocker.lastFrame, null));
            Assert.IsAssignableFrom<BaseStateBlock>(blocker.CurrentState);
        }
        var group = move == Move.BreakShot ? 101319 : 101321;
        var receiver = move == Move.BreakShot ? trev : mate;
        Random.RealInitState(57);
        if (move == Move.BreakShot)
        {
            ((PS_TREV_LogoBreakShoot)trev.GetPlayerBaseStateByID(PlayerState.TREV_LOGO_SHOOT_BREAKSHOOT.value)!).SetShootInfoTriggerBuff(trev.lastFrame);
        }
        else
        {
            ((PS_TREV_GetBallFastPass)trev.GetPlayerBaseStateByID(PlayerState.TREV_GETBALL_FASTPASS.value)!).FakeShootPassTriggerBuff(mate);
        }
        // The passive's one row rolls its odds once when the trigger fires.
        Assert.Equal(paid ? 2 : 1, Random.CurrentRecord.Count);
        Assert.Equal(paid, HasBuffOf(receiver, group));
        foreach (var p in new[] { trev, blocker, mate, P(3) })
        {
            if (!ReferenceEquals(p, receiver))
            {
                Assert.False(HasBuffOf(p, group));
            }
        }
    }
}
