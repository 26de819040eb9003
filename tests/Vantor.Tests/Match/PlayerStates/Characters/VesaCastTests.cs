using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// VESA's key steal and move-guard cast from button 4 in the match loop on the shipped tables, against the holder
/// she guards (so she takes up her perfect guard on him): standing in her stance, and sliding along the stick; and
/// her shot steal against a jump shot cast from its button in front of her. Each row names the state entered, its
/// clip and what follows.
/// </summary>
[Collection("Match")]
public sealed class VesaCastTests
{
    private const int Vesa = 1024;
    private const int KeySteal = 102402, MoveGuard = 102404;

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static uint B(int k) => CharacterButtonKit.Button(k);

    private static string Clip(ModelPlayer p) => CharacterButtonKit.Clip(p);

    private static string Trace(ModelPlayer p) => CharacterButtonKit.Trace(p);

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

    /// <summary>
    /// A buff of the shot-steal odds (out of 10000) on <paramref name="p"/>, its row added to the buff table until
    /// the returned rows are put back.
    /// </summary>
    private static List<Vantor.Configuration.Tables.PlayerSkillEffect> ShotStealOdds(ModelPlayer p, int odds)
    {
        const int id = 9040701;
        var old = Vantor.Configuration.Config.PlayerSkillEffectRows!;
        var rows = new List<Vantor.Configuration.Tables.PlayerSkillEffect>(old)
        {
            new() { effect_id = id, effect_group = id, effect_code = EPropType.SHOOT_STEAL_RATE_NORMAL, effect_value = odds, effect_1_dtype = 2, effect_1_duration = 1000000 },
        };
        Vantor.Configuration.Config.PlayerSkillEffectRows = rows;
        p.AddBuffByBuffID(id);
        return old;
    }

    // A shooter (ORV, the user) takes his jump shot from the shot button with VESA close in front: with her odds
    // won she is switched into her shot steal, which knocks the ball out of his hands into the robbed shot; with
    // no odds he shoots.
    [Theory]
    [InlineData(10000, true)]
    [InlineData(0, false)]
    public void A_jump_shot_taken_in_front_of_her_is_stolen_by_her_shot_steal(int odds, bool steals)
    {
        using var kit = new CharacterButtonKit(1001, [], Vesa);
        var shooter = P(0);
        var vesa = P(1);
        shooter.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(shooter, 60000));
        PlayerFrameUtils.RotateTo(shooter.lastFrame, shooter.oppositeHoop);
        vesa.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(shooter, 45000));
        PlayerFrameUtils.RotateTo(vesa.lastFrame, shooter.lastFrame.position);
        ModelMatch.Instance.ModelBall!.owner = shooter;
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = shooter.teamId;
        var shipped = ShotStealOdds(vesa, odds);
        try
        {
            Shoot(kit, shooter, vesa, steals);
        }
        finally
        {
            Vantor.Configuration.Config.PlayerSkillEffectRows = shipped;
        }
    }

    private static void Shoot(CharacterButtonKit kit, ModelPlayer shooter, ModelPlayer vesa, bool steals)
    {
        kit.Step();
        kit.Step();
        var seen = new List<string>();
        kit.Step(B(1));
        for (var i = 0; i < 30; i++)
        {
            kit.Step(i < 10 ? B(1) : 0);
            seen.Add(Trace(shooter) + " | " + Trace(vesa));
        }
        var trace = string.Join(", ", seen);
        Assert.True(steals == seen.Exists(static s => s.Contains("| " + nameof(StateVESAShootSteal) + "/shoot_steal_", StringComparison.Ordinal)), trace);
        Assert.True(steals == seen.Exists(static s => s.StartsWith(nameof(StateShootBeStolen) + "/", StringComparison.Ordinal)), trace);
        Assert.Equal(steals, ModelMatch.Instance.ModelBall!.owner == null);
    }
}
