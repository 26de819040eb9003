using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// VESA's fake shot cast from button 4 on the shipped tables, beyond the arc with the ball, and what the same button
/// pressed again after release makes of it: pressed before the fake's break delay, with the talent of each, the
/// running shot or (the dribble not yet used) the break is taken at the delay; pressed later, or without the
/// talents, the fake plays out.
/// </summary>
[Collection("Match")]
public sealed class VesaFakeFollowUpTests
{
    private const int Vesa = 1024;
    private const int Fake = 102406;

    /// <summary>The stick code (50 + yaw / 6 degrees) toward the hoop <paramref name="p"/> attacks.</summary>
    private static int TowardHoop(ModelPlayer p) => p.oppositeHoop.z > 0 ? 50 : 80;

    [Theory]
    // talents (102407 the running shot, 102408 the break), the fake out of the hold or the dribble, the frame of the
    // second press (0 none), the stick with it, the state class the fake hands over to ("" it plays out), its clip
    [InlineData(new int[0], true, 4, false, "", "")]
    [InlineData(new[] { 102407 }, false, 4, false, nameof(PS_VESA_RunFakeShoot), "animation_shoot_fw1")]
    [InlineData(new[] { 102408 }, true, 4, true, nameof(PS_VESA_FakeShootBreak), "animation_shoot_break_")]
    // out of a dribble the fake has ended it: no break
    [InlineData(new[] { 102408 }, false, 4, true, "", "")]
    [InlineData(new[] { 102407, 102408 }, true, 4, false, nameof(PS_VESA_RunFakeShoot), "animation_shoot_fw1")]
    [InlineData(new[] { 102407, 102408 }, true, 0, false, "", "")]
    // pressed again only after the break delay (frame 8): the fake no longer offers them and plays out
    [InlineData(new[] { 102407, 102408 }, true, 10, false, "", "")]
    public void Pressed_again_during_the_fake_the_button_takes_the_running_shot_or_the_break_at_its_break_delay(int[] talents, bool fromHold, int again, bool stick, string next, string clip)
    {
        using var kit = new CharacterButtonKit(Vesa, talents);
        var me = kit.Spread(110000);
        OfflineLoopKit.Give(me);
        me.playerData.isValidMove = true;
        kit.Step();
        if (fromHold)
        {
            // as after a catch: holding, the dribble still to come
            me.lastFrame.isBallHitGround = false;
            me.playerFSM.ChangeState(PlayerState.Hold.value, me.lastFrame);
        }
        kit.Step();
        Assert.Equal(fromHold ? "Hold" : "DribbleIdle", me.CurrentState!.PlayerState.Name);
        Assert.True(me.playerData.isValidMove);
        kit.Step(CharacterButtonKit.Button(4));
        Assert.IsType<PS_VESA_FakeShoot>(me.CurrentState);
        Assert.False(SkillManager.Instance.CanTriggerSkill(me.guid, Fake));
        // cast, its skill's buff (group 102406) is on her
        Assert.True(BuffManager.CheckContainsBuffGroupId(me, Fake));
        var seen = new List<string>();
        var left = -1;
        for (var i = 1; i < 30; i++)
        {
            var yaw = stick && again > 0 && i >= again ? TowardHoop(me) : 0;
            kit.Step(i == again ? CharacterButtonKit.Button(4) : 0u, yaw);
            seen.Add(CharacterButtonKit.Trace(me));
            if (left < 0 && me.CurrentState is not PS_VESA_FakeShoot)
            {
                left = i;
            }
        }
        var trace = string.Join(", ", seen);
        Assert.True(left > 0, trace);
        var after = seen[left - 1];
        if (next == "")
        {
            // the whole fake (7260, 22 frames) and then the holder's plain stance
            Assert.True(left >= 22, trace);
            Assert.DoesNotContain(seen, static s => s.StartsWith("PS_VESA_RunFakeShoot", StringComparison.Ordinal) || s.StartsWith("PS_VESA_FakeShootBreak", StringComparison.Ordinal));
        }
        else
        {
            // at the fake's break delay (2640, the 8th frame), not before
            Assert.True(left is >= 8 and <= 9, trace);
            Assert.StartsWith(next + "/" + clip, after, StringComparison.Ordinal);
        }
    }
}
