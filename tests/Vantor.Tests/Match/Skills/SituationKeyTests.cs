/*
 * Checks how a player's live match state becomes the parts of a situation key, and that the key
 * decides which skill a button press selects. The tests load skills through a SkillKit, start a
 * two-player match and write state, ball owner, velocity or position straight onto the players.
 * The first two tests call KeyMapHelper directly; the last goes through the player's input data,
 * which must be refreshed after each change of state. The match is shared through MatchKit, so
 * players are fetched only once it has begun.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

/// <summary>The situation key reads the player's real state, ball relation and court location.</summary>
[Collection("Match")]
public sealed class SituationKeyTests
{
    private static ModelPlayer Other => MatchKit.Match.GetPlayerByPos(1)!;

    [Theory]
    // what the player does, => base state
    [InlineData("hold, may still dribble", EPlayerBaseState.HOLD_MOVE)]
    [InlineData("hold, pivot used", EPlayerBaseState.HOLD_NO_MOVE)]
    [InlineData("guard on the move", EPlayerBaseState.GUARD_MOVE)]
    [InlineData("guard standing", EPlayerBaseState.ALL)]
    [InlineData("move waiting for a catch", EPlayerBaseState.WAIT_CATCH)]
    [InlineData("move", EPlayerBaseState.MOVE)]
    public void The_base_state_comes_from_the_players_own_state_and_data(string situation, EPlayerBaseState expected)
    {
        using var kit = new SkillKit();
        kit.Load(1);
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        var (state, moving) = situation switch
        {
            "hold, may still dribble" or "hold, pivot used" => (PlayerState.Hold, false),
            "guard on the move" => (PlayerState.Guard, true),
            "guard standing" => (PlayerState.Guard, false),
            _ => (PlayerState.Move, false),
        };
        // Only the two hold rows hand P0 the ball, and they do so before he enters Hold.
        if (state == PlayerState.Hold)
        {
            MatchKit.Match.ModelBall!.owner = p;
        }
        Assert.True(p.playerFSM.ChangeState(state.value, p.lastFrame, null));
        // These fields are set after the state change, so nothing written on entering the state
        // can replace them. They alone separate rows that share a state: Hold by isValidMove,
        // Guard by velocity, Move by standbyState.
        p.playerData.isValidMove = situation == "hold, may still dribble";
        p.lastFrame.velocity = moving ? new IVector3(3000, 0, 0) : IVector3.zero;
        p.standbyState = situation == "move waiting for a catch" ? PlayerState.Catch : null;
        Assert.Equal(expected, KeyMapHelper.GetPlayerBaseState(p));
    }

    /// <summary>
    /// With 10000 units to the metre, (59999, 80000) has a root of about 99999.4, cut to 99999 and
    /// still short of the bound, while (60000, 80000) gives exactly 100000 and reaches it.
    /// </summary>
    [Theory]
    // away from the attacked hoop along the court (x, z), => location; 10 m is the bound, the root rounded down
    [InlineData(0, 99_999, EPlayerLocationState.OUT_THREE_TWO_METERS)]
    [InlineData(0, 100_000, EPlayerLocationState.OTHER)]
    [InlineData(60_000, 80_000, EPlayerLocationState.OTHER)]
    [InlineData(59_999, 80_000, EPlayerLocationState.OUT_THREE_TWO_METERS)]
    [InlineData(-60_000, 80_000, EPlayerLocationState.OTHER)]
    [InlineData(70_710, 70_711, EPlayerLocationState.OUT_THREE_TWO_METERS)]
    [InlineData(70_711, 70_711, EPlayerLocationState.OTHER)]
    public void Beyond_the_arc_the_location_turns_at_ten_metres_from_the_attacked_hoop(int x, int away, EPlayerLocationState expected)
    {
        using var kit = new SkillKit();
        kit.Load(1);
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        var hoop = ModelCourt.AttackedHoopFloor(p.isLeftTeam);
        // Toward the court's middle from the attacked hoop, whichever end it stands at.
        var z = hoop.z > 0 ? hoop.z - away : hoop.z + away;
        p.lastFrame.ForceSetPosition(new IVector3(hoop.x + x, 0, z));
        // Makes sure the row really lies beyond the arc, so the expected value tests the ten-metre
        // bound alone.
        Assert.False(ModelCourt.IsInThreePoint(p.lastFrame.position, p.isLeftTeam));
        Assert.Equal(expected, KeyMapHelper.GetPlayerLocationState(p));
    }

    [Fact]
    public void A_key_map_row_that_names_guarding_on_the_move_is_offered_to_a_moving_guard()
    {
        using var kit = new SkillKit();
        // The flash steal's row: against the holder (3) while guarding on the move (12), anywhere.
        kit.Skill(100805, key: 2, actionId: PlayerState.ALDO_FLASH_STEAL.value, patterns: "3_12_*_*");
        kit.Load(1, 100805);
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        MatchKit.Match.ModelBall!.owner = Other;
        Assert.True(p.playerFSM.ChangeState(PlayerState.Guard.value, p.lastFrame, null));
        p.lastFrame.velocity = new IVector3(0, 0, 3000);
        // Rebuilds the offered skills from the current state, so it has to follow the velocity
        // change.
        p.UpdatePlayerInputKeyData(true);
        Assert.Equal(EPlayerBallRelation.DEFENCE, KeyMapHelper.GetPlayerBallRelation(p));
        // Buttons count from 1 and bits from 0, so bit 1 is button 2, the skill's key.
        var frame = new PlayerFrame { input = new GamerInput { btn = 1u << 1 } };
        var action = 0;
        p.inputData.GetInputSkillId(frame, ref action);
        Assert.Equal(PlayerState.ALDO_FLASH_STEAL.value, action);

        // Standing still, the same press selects nothing.
        p.lastFrame.velocity = IVector3.zero;
        // A standing guard's base state is ALL, which the row's 12 does not match.
        p.UpdatePlayerInputKeyData(true);
        // Cleared because the ref argument still holds the first press's action.
        action = 0;
        p.inputData.GetInputSkillId(frame, ref action);
        Assert.Equal(0, action);
    }
}
