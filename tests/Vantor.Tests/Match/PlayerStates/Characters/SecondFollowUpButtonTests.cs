using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A move whose own button offers two follow-ups for the same span of the move takes, pressed again, the first of
/// them: with both talents the second could never be pressed on that button. The shipped tables offer the second
/// on the button of its kind as well (a break on the drive button, a shot or a dunk on the shoot button), so a
/// player with both talents reaches both moves: VESA's break out of her fake shot, TREV's flashing pull-up out of
/// his quick break and BELO's break dunk out of his back break.
/// </summary>
[Collection("Match")]
public sealed class SecondFollowUpButtonTests
{
    /// <summary>The stick code (50 + yaw / 6 degrees) toward the hoop <paramref name="p"/> attacks.</summary>
    private static int TowardHoop(ModelPlayer p) => p.oppositeHoop.z > 0 ? 50 : 80;

    [Theory]
    // character, both talents of the move's two follow-ups, the move's button (with the stick toward the side, or
    // none), the second press's button (with the stick toward the hoop, or none) and the state it leads to
    [InlineData(1024, new[] { 102407, 102408 }, 4, 0, 3, true, 1151)] // VESA: the fake shot, the break on the drive button
    [InlineData(1013, new[] { 101314, 101315 }, 4, 65, 1, false, 1409)] // TREV: the quick break, the flashing pull-up on the shoot button
    [InlineData(1015, new[] { 101504, 101510 }, 5, 0, 1, false, 1461)] // BELO: the back break, the break dunk on the shoot button
    public void With_both_talents_the_second_follow_up_is_pressed_on_the_button_of_its_kind(int character, int[] talents, int move, int moveYaw, int again, bool toHoop, int expected)
    {
        using var kit = new CharacterButtonKit(character, talents);
        ModelPlayer me;
        if (character == 1024)
        {
            // VESA's fake out of the hold beyond the arc, her dribble still to come (the break needs it)
            me = kit.Spread(110000);
            OfflineLoopKit.Give(me);
            me.playerData.isValidMove = true;
            kit.Step();
            me.lastFrame.isBallHitGround = false;
            me.playerFSM.ChangeState(PlayerState.Hold.value, me.lastFrame);
            kit.Step();
        }
        else
        {
            me = kit.Holder(character == 1013 ? 30000 : 20000);
        }
        // BELO's back break sits on the final-skill button: a charge to pay it with
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        var yaw = toHoop ? TowardHoop(me) : 0;
        kit.Step(CharacterButtonKit.Button(move), moveYaw);
        for (var i = 0; i < 10 && me.CurrentState is StateHold or StateDribbleIdle or StateMove; i++)
        {
            kit.Step(0, moveYaw);
        }
        var first = me.CurrentState!;
        Assert.NotEqual(expected, first.id);
        // released, then pressed again early in the move
        kit.Step(0, yaw);
        kit.Step(CharacterButtonKit.Button(again), yaw);
        var seen = new List<string>();
        for (var i = 0; i < 40 && me.currentFsmState != expected; i++)
        {
            kit.Step(0, yaw);
            seen.Add(CharacterButtonKit.Trace(me));
        }
        Assert.True(expected == me.currentFsmState, first.GetType().Name + ": " + string.Join(", ", seen));
    }
}
