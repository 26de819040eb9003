using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.OlvrFenKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The first states of OLVR's, FEN's and MIRA's moves from their buttons on the shipped tables: offered, the press casts;
/// not offered, the button does what the key map gives there and nothing is spent; offered but refused by the
/// move's entry, the player keeps his state (a refused call for the ball calls plainly) and nothing is cast.
/// </summary>
[Collection("Match")]
public sealed class MoveKeyMiraOlvrFenTests
{
    [Theory]
    // character, skill, button, who holds the ball (self, mate, enemy), distance to the hoop, x, charge, players,
    // the state after the press ("" the state before), cast
    [InlineData(1020, 102001, 5, "self", 75000, 0, true, 4, "FEN_BREAK_SHOOT", true)]
    [InlineData(1020, 102001, 5, "self", 75000, 0, false, 4, "", false)]
    [InlineData(1020, 102001, 5, "mate", 75000, 0, true, 4, "", false)]
    // a call for the ball starts no cool-down of its own: its quick shot does
    [InlineData(1020, 102002, 4, "mate", 80000, 0, false, 4, "FENFastShoot", false)]
    [InlineData(1020, 102002, 4, "self", 80000, 0, false, 4, "", false)]
    [InlineData(1020, 102002, 4, "mate", 95000, 0, false, 4, "AskBall", false)]
    [InlineData(1020, 102003, 4, "mate", 50000, 30000, false, 4, "FENReverseRun", true)]
    [InlineData(1020, 102003, 4, "enemy", 50000, 30000, false, 4, "", false)]
    [InlineData(1021, 102102, 4, "self", 50000, 20000, false, 4, "FEN_BACK_PASS", true)]
    [InlineData(1021, 102102, 4, "self", 75000, 0, false, 4, "FarShootReady", false)]
    [InlineData(1021, 102102, 4, "self", 50000, 20000, false, 2, "", false)]
    [InlineData(1021, 102101, 5, "self", 50000, 20000, true, 4, "FENKeyShoot", true)]
    [InlineData(1021, 102101, 5, "mate", 50000, 20000, true, 4, "", false)]
    [InlineData(1019, 101901, 5, "self", 75000, 0, true, 4, "MIRA_FAST_BREAK", true)]
    [InlineData(1019, 101901, 5, "mate", 75000, 0, true, 4, "", false)]
    [InlineData(1019, 101902, 4, "self", 30000, 0, false, 4, "MIRA_FAKE_LAYUP", true)]
    [InlineData(1019, 101902, 4, "self", 8000, 0, false, 4, "", false)]
    [InlineData(1019, 101902, 4, "self", 75000, 0, false, 4, "MIRA_FAST_PASS", false)]
    [InlineData(1019, 101904, 4, "self", 75000, 0, false, 4, "MIRA_FAST_PASS", true)]
    [InlineData(1019, 101904, 4, "self", 75000, 0, false, 2, "", false)]
    [InlineData(1019, 101905, 4, "mate", 60000, 30000, false, 4, "MIRA_GETBALL_FASTPASS_ASKBALL", false)]
    // holding the ball there, button 4 is her feint layup, refused beyond its middle bound
    [InlineData(1019, 101905, 4, "self", 60000, 30000, false, 4, "", false)]
    [InlineData(1019, 101908, 4, "enemy", 60000, 0, false, 4, "MIRA_RUN_STEAL", true)]
    public void A_move_is_offered_where_its_key_map_says_and_refused_it_casts_nothing(int character, int skill, int button, string holder, int fromHoop, int x, bool charge, int players, string after, bool cast)
    {
        using var kit = new CharacterButtonKit(character, [], 1001, players);
        var p = P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop, x));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        P(1).lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(-70000, 0, 0));
        if (players > 2)
        {
            P(2).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 60000, -30000));
            P(3).lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(-70000, 0, 30000));
        }
        GiveBall(holder switch { "self" => p, "mate" => P(2), _ => P(1) });
        kit.Step();
        kit.Step();
        if (charge)
        {
            Charge(p);
        }
        var before = State(p);
        var ready = SkillManager.Instance.CanTriggerSkill(p.guid, skill);
        kit.Step(B(button));
        Assert.Equal(after == "" ? before : after, State(p));
        Assert.Equal(ready && !cast, SkillManager.Instance.CanTriggerSkill(p.guid, skill));
    }

    [Theory]
    // talent row 102009 (enum 99010509): the far pick-up of a high ball plays OLVR's own high clip
    [InlineData(new int[0])]
    [InlineData(new[] { 102009 })]
    public void A_loose_ball_is_picked_up_with_the_far_pick_up_first(int[] talents)
    {
        using var kit = new CharacterButtonKit(1020, talents, 1001, 4);
        var p = P(0);
        var pickup = p.CurrentState!.forceCheckList;
        kit.Step();
        var s = (PS_OLVR_FarPickUp)p.GetPlayerBaseStateByID(PlayerState.OLVR_FAR_PICKUP.value)!;
        Assert.Equal("persistent_low", s.MovePickupLowAnim);
        Assert.Equal("persistent_middle", s.MovePickupMiddleAnim);
        Assert.Equal(talents.Length > 0 ? "persistent_high" : "pick_high_100c", s.MovePickupHighAnim);
        // the pick-up states a state offers begin with his own
        var list = p.CurrentState!.forceCheckList;
        Assert.Contains(PlayerState.OLVR_FAR_PICKUP.value, list);
        Assert.DoesNotContain(PlayerState.Pickup.value, list.Take(list.IndexOf(PlayerState.OLVR_FAR_PICKUP.value)));
    }
}
