using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Moves of ORV, ULM and PVO cast from the button in the match loop on the shipped tables, each in the situation
/// its key map gives it: with the ball (by the place on the court), beside a team-mate who holds it, against the
/// holder, on a loose ball, and the final skill on button 5 with a charge ready. Each row names the state the press
/// enters, its clip and, for the moves that give one, the buff the press starts.
/// </summary>
[Collection("Match")]
public sealed class GuardAndPostCastTests
{
    private const int Orv = 1001, Ulm = 1009, Pvo = 1010;

    /// <summary>Who holds the ball when the button is pressed.</summary>
    public enum Holder
    {
        Self,
        Mate,
        Opponent,
    }

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static uint B(int k) => CharacterButtonKit.Button(k);

    private static string Clip(ModelPlayer p) => p.lastFrame.aniInfo?.AniName ?? "";

    private static string Trace(ModelPlayer p) => p.CurrentState?.GetType().Name + "/" + Clip(p);

    /// <summary>The stick pushed toward the hoop position 0 attacks.</summary>
    private static int Stick(ModelPlayer me) => me.oppositeHoop.z > 0 ? 50 : 80;

    /// <summary>The others far off, position 0 at <paramref name="fromHoop"/> facing the hoop he attacks.</summary>
    private static ModelPlayer Spread(CharacterButtonKit kit, int fromHoop)
    {
        var me = P(0);
        me.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop));
        PlayerFrameUtils.RotateTo(me.lastFrame, me.oppositeHoop);
        for (var pos = 1; pos < kit.Count; pos++)
        {
            P(pos).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 200000, (pos % 2 == 0 ? -1 : 1) * 60000));
        }
        return me;
    }

    /// <summary>
    /// Sets up the situation: with the ball a team-mate 5 units farther out is the pass target; a team-mate holds
    /// it 5 units farther out; an opponent holds it 2 units in front of him, facing him.
    /// </summary>
    private static void Situation(ModelPlayer me, Holder holder, int fromHoop)
    {
        var ball = ModelMatch.Instance.ModelBall!;
        var mate = P(2);
        switch (holder)
        {
            case Holder.Self:
                mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 50000));
                ball.owner = me;
                break;
            case Holder.Mate:
                mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 50000));
                PlayerFrameUtils.RotateTo(mate.lastFrame, me.lastFrame.position);
                ball.owner = mate;
                break;
            default:
                var other = P(1);
                other.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(20000, 10000));
                PlayerFrameUtils.RotateTo(other.lastFrame, me.lastFrame.position);
                ball.owner = other;
                break;
        }
    }

    public static TheoryData<int, Holder, int, int, bool, string, string> Rows => new()
    {
        // ORV: the bounce pass is his final skill; button 4 holds a move in each place and situation: the cross
        // break inside the arc, the fast layup beyond it within 10 units, the low layup in the lane
        { Orv, Holder.Self, 60000, 5, false, nameof(PS_ORV_BouncePass), "bounce_pass_" },
        { Orv, Holder.Self, 50000, 4, true, nameof(PS_ORV_CrossBreak), "crossover_move_" },
        { Orv, Holder.Self, 80000, 4, false, nameof(PS_ORV_FastLayup), "fast_layup_" },
        { Orv, Holder.Self, 15000, 4, false, nameof(PS_ORV_LowLayup), "low_layup_0" },
        { Orv, Holder.Opponent, 60000, 4, false, nameof(PS_ORV_FlySteal), "flysteal_" },
        { Orv, Holder.Mate, 60000, 4, true, nameof(PS_ORV_StriveDash), "strive_dash" },
        // ULM: the hook is his final skill; the screen beside the holder
        { Ulm, Holder.Self, 30000, 5, false, nameof(PS_ULM_HookShoot), "hook_shot_" },
        { Ulm, Holder.Mate, 60000, 4, false, nameof(PS_ULM_PickRoll), "post_pickroll" },
        // PVO: the ask-ball of the turnaround dunk is his final skill; the step break inside the arc, the
        // fade-away beyond it within 10 units, the back shot in the lane
        { Pvo, Holder.Mate, 30000, 5, false, nameof(PS_PVO_TurnDunkAskBall), "turnround_dunk_ready_" },
        { Pvo, Holder.Self, 50000, 4, true, nameof(PS_PVO_StepBreak), "step_break_" },
        { Pvo, Holder.Self, 80000, 4, false, nameof(PS_PVO_FadeAwayShoot), "back_fadeaway_shoot" },
        { Pvo, Holder.Self, 15000, 4, false, nameof(PS_PVO_BackShoot), "back_shoot" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_button_casts_the_move_of_the_situation_with_its_clip_and_spends_its_skill(int character, Holder holder, int fromHoop, int button, bool stick, string state, string clipStart)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, fromHoop);
        Situation(me, holder, fromHoop);
        var yaw = stick ? Stick(me) : 0;
        kit.Step(0, yaw);
        kit.Step(0, yaw);
        if (holder == Holder.Self)
        {
            me.PassTargetPvpPos = 2;
            me.catchPlayer = P(2);
        }
        if (button == 5)
        {
            SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        }
        kit.Step(B(button), yaw);
        var seen = new List<string> { Trace(me) };
        // A move wish may take a frame to become the move (the dash runs once the stick moves him).
        for (var i = 0; i < 3 && me.CurrentState?.GetType().Name != state; i++)
        {
            kit.Step(0, yaw);
            seen.Add(Trace(me));
        }
        Assert.True(state == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        Assert.StartsWith(clipStart, Clip(me));
        // The press paid for the move: its cool-down runs, or the final skill's charge is gone.
        var skill = SkillManager.GetSkillBaseByActionID(me, me.currentFsmState)!.skillID;
        Assert.False(SkillManager.Instance.CanTriggerSkill(me.guid, skill));
    }

    [Fact]
    // The skill gave only a speed bonus, so the run under it stayed the plain move and the dash was never entered.
    public void Button_4_while_a_team_mate_holds_the_ball_is_ORVs_chasing_dash_with_the_dash_buff()
    {
        using var kit = new CharacterButtonKit(Orv, [], count: 4);
        var me = Spread(kit, 60000);
        ModelMatch.Instance.ModelBall!.owner = P(2);
        var stick = Stick(me);
        kit.Step(0, stick);
        kit.Step(0, stick);
        kit.Step(B(4), stick);
        var seen = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me) + ":" + BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH));
        }
        Assert.True(me.CurrentState is PS_ORV_StriveDash, string.Join(", ", seen));
        Assert.Equal("strive_dash", Clip(me));
        Assert.True(BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH));
        // The dash lasts as long as its buff: still running well inside its 3 seconds.
        for (var i = 0; i < 6; i++)
        {
            kit.Step(0, stick);
        }
        Assert.True(me.CurrentState is PS_ORV_StriveDash, Trace(me));
    }
}
