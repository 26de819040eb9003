using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// VESA's key steal and move-guard cast from button 4 in the match loop on the shipped tables, against the holder
/// she guards (so she takes up her perfect guard on him): standing in her stance, and sliding along the stick.
/// Each row names the state the press enters, its clip and whether the move's skill was spent.
/// </summary>
[Collection("Match")]
public sealed class VesaCastTests
{
    private const int Vesa = 1024;
    private const int KeySteal = 102402, MoveGuard = 102404;

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static uint B(int k) => CharacterButtonKit.Button(k);

    private static string Clip(ModelPlayer p) => p.lastFrame.aniInfo?.AniName ?? "";

    private static string Trace(ModelPlayer p) => p.CurrentState?.GetType().Name + "/" + Clip(p);

    /// <summary>VESA three units from her own hoop facing the holder, who stands <paramref name="apart"/> beyond her facing his hoop with the ball.</summary>
    private static (ModelPlayer Me, ModelPlayer Holder) Face(int apart)
    {
        var me = P(0);
        var holder = P(1);
        me.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(holder, 30000));
        holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(holder, 30000 + apart));
        PlayerFrameUtils.RotateTo(me.lastFrame, holder.lastFrame.position);
        PlayerFrameUtils.RotateTo(holder.lastFrame, holder.oppositeHoop);
        ModelMatch.Instance.ModelBall!.owner = holder;
        // His team owns the ball: the match's guard test then lists her among his guards.
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = holder.teamId;
        return (me, holder);
    }

    // Standing in front of the holder she guards she keeps her perfect guard from frame to frame (it used to end
    // on every frame without a held button and be taken up again on the next, and a press on a standing frame was
    // lost); the press on whichever frame casts the key steal, "_fw1" with the thief's talent (row 102401).
    [Theory]
    [InlineData(5, new int[0], "sp_thief")]
    [InlineData(6, new int[0], "sp_thief")]
    [InlineData(7, new[] { 102401 }, "sp_thief_fw1")]
    public void Standing_in_her_perfect_guard_button_4_casts_the_key_steal_on_any_frame(int settle, int[] talents, string clip)
    {
        using var kit = new CharacterButtonKit(Vesa, talents);
        var (me, _) = Face(15000);
        var seen = new List<string>();
        for (var i = 0; i < settle; i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        Assert.True(seen.Skip(1).All(static s => s.StartsWith(nameof(PS_VESA_PerfectGuard) + "/", StringComparison.Ordinal)), string.Join(", ", seen));
        kit.Step(B(4));
        Assert.True(me.CurrentState is StateVESAKeySteal, string.Join(", ", seen) + " -> " + Trace(me));
        Assert.Equal(clip, Clip(me));
        Assert.False(SkillManager.Instance.CanTriggerSkill(me.guid, KeySteal));
        Assert.True(SkillManager.Instance.CanTriggerSkill(me.guid, MoveGuard));
    }

    // Guarding on the move (the stick across the court) button 4 is her move-guard, its slide to the side of the
    // stick; standing it stays the key steal.
    [Theory]
    [InlineData(true, nameof(StateVESAMoveGuard), "moveguard_", MoveGuard)]
    [InlineData(false, nameof(StateVESAKeySteal), "sp_thief", KeySteal)]
    public void Guarding_on_the_move_button_4_is_her_move_guard(bool moving, string state, string clipStart, int spent)
    {
        using var kit = new CharacterButtonKit(Vesa, []);
        var (me, _) = Face(15000);
        // Across the court: the stick code 50 + yaw / 6 degrees, a quarter turn from the line between the hoops.
        var stick = moving ? 65 : 0;
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me) + ":" + KeyMapHelper.GetPlayerBaseState(me));
        }
        kit.Step(B(4), stick);
        Assert.True(state == me.CurrentState?.GetType().Name, string.Join(", ", seen) + " -> " + Trace(me));
        Assert.StartsWith(clipStart, Clip(me));
        Assert.False(SkillManager.Instance.CanTriggerSkill(me.guid, spent));
    }
}
