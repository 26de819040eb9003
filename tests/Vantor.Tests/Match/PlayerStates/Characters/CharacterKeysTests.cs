using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The first states of the four characters' moves from their buttons: offered where the key map says, the press
/// casts (cool-down started); not offered, the button does nothing and nothing is spent; offered but refused by the
/// move's entry test, the player keeps his state and nothing is cast; a refused ask-ball calls for the ball plainly.
/// </summary>
[Collection("Match")]
public sealed class CharacterKeysTests
{
    private const int Button4 = 1 << 3;

    public enum Case
    {
        Offered,
        NotOffered,
        Refused,
    }

    [Theory]
    // skill, state, ball held, pattern, case, state after the press (its name; "" the state before)
    [InlineData(101703, "GALO_STEP", true, "4_*_*_*", Case.Offered, "GALO_STEP")]
    [InlineData(101703, "GALO_STEP", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101703, "GALO_STEP", true, "4_*_*_*", Case.Refused, "")]
    [InlineData(101601, "RVK_BACK_BREAK", true, "4_*_*_*", Case.Offered, "RVK_BACK_BREAK")]
    [InlineData(101601, "RVK_BACK_BREAK", true, "4_*_*_*", Case.Refused, "")]
    [InlineData(101501, "BELO_BACK_BREAK", true, "4_*_*_*", Case.Offered, "BELO_BACK_BREAK")]
    [InlineData(101404, "NEV_BLINK_BREAK", true, "4_*_*_*", Case.Offered, "NEV_BLINK_BREAK")]
    [InlineData(101404, "NEV_BLINK_BREAK", true, "3_*_*_*", Case.NotOffered, "")]
    [InlineData(101403, "NEV_BACK_SHOOT", true, "4_*_*_*", Case.Offered, "NEV_BACK_SHOOT")]
    [InlineData(101602, "RVK_BREAKSHOOT", true, "4_*_*_*", Case.Offered, "RVK_BREAKSHOOT")]
    [InlineData(101706, "GALO_LANE_STEAL", false, "3_*_*_*", Case.Offered, "GALO_LANE_STEAL")]
    [InlineData(101706, "GALO_LANE_STEAL", false, "4_*_*_*", Case.NotOffered, "")]
    [InlineData(101505, "BELO_MONKEYSTEP", false, "3_*_*_*", Case.Offered, "BELO_MONKEYSTEP")]
    [InlineData(101606, "RVK_ASSASSIN_STEAL", false, "3_*_*_*", Case.Offered, "RVK_ASSASSIN_STEAL")]
    [InlineData(101407, "NEV_FLY_BLOCK", false, "3_*_*_*", Case.Offered, "NEV_FLY_BLOCK")]
    // the rest of their first states (the ones whose entry needs an area, a pass target or a shot are cast from
    // the shipped tables in the long-chain cast rows); a refused row only for the moves that need a dribble
    [InlineData(101401, "NEV_SHADOW_BREAK", true, "4_*_*_*", Case.Offered, "NEV_SHADOW_BREAK")]
    [InlineData(101401, "NEV_SHADOW_BREAK", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101401, "NEV_SHADOW_BREAK", true, "4_*_*_*", Case.Refused, "")]
    [InlineData(101402, "NEV_JELLY_LAYUP", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101406, "NEV_CLEVER_PASS", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101405, "NEV_TURN_DUNK_PRE", true, "4_*_*_*", Case.Offered, "NEV_TURN_DUNK_PRE")]
    [InlineData(101405, "NEV_TURN_DUNK_PRE", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101502, "BELO_FASTVANTOR", true, "4_*_*_*", Case.Offered, "BELO_FASTVANTOR")]
    [InlineData(101502, "BELO_FASTVANTOR", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101503, "BELO_BACK_VANTOR", true, "4_*_*_*", Case.Offered, "BELO_BACK_VANTOR")]
    [InlineData(101503, "BELO_BACK_VANTOR", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101603, "RVK_FLY_DUNK", true, "4_*_*_*", Case.Offered, "RVK_FLY_DUNK")]
    [InlineData(101603, "RVK_FLY_DUNK", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101604, "RVK_REVERSE_LAYUP", true, "4_*_*_*", Case.Offered, "RVK_REVERSE_LAYUP")]
    [InlineData(101604, "RVK_REVERSE_LAYUP", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101604, "RVK_REVERSE_LAYUP", true, "4_*_*_*", Case.Refused, "")]
    [InlineData(101702, "GALO_NORMAL_SHOOT_READY", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101704, "GALO_STEP_BACK_SHOOT", true, "4_*_*_*", Case.Offered, "GALO_STEP_BACK_SHOOT")]
    [InlineData(101704, "GALO_STEP_BACK_SHOOT", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101704, "GALO_STEP_BACK_SHOOT", true, "4_*_*_*", Case.Refused, "")]
    [InlineData(101701, "GALO_BREAK", true, "4_*_*_*", Case.Offered, "GALO_BREAK")]
    [InlineData(101701, "GALO_BREAK", true, "2_*_*_*", Case.NotOffered, "")]
    [InlineData(101701, "GALO_BREAK", true, "4_*_*_*", Case.Refused, "")]
    public void A_move_is_cast_only_where_its_button_offers_it_and_its_entry_takes_the_player(int skillId, string state, bool holds, string pattern, Case c, string after)
    {
        using var kit = new SkillKit();
        var target = PlayerState.All.First(s => s.Name == state);
        kit.Skill(skillId, key: 4, actionId: target.value, cd: 90000, patterns: pattern);
        kit.Load(1, skillId);
        MatchKit.BeginPvp(2);
        // The steal contest's formula rows (an even contest).
        for (var id = 240; id <= 260; id++)
        {
            Vantor.Configuration.Config.m_battleParameter.TryAdd(id, new Vantor.Configuration.Tables.BattleParameter { id = id, multiple_para_1 = 1, base_para_1 = 5000, base_para_2 = 10000 });
        }
        var p = SkillKit.P0;
        var mate = MatchKit.Match.GetPlayerByPos(1)!;
        // Position 1 plays for the other side: holding, p attacks; otherwise he defends against the holder.
        MatchKit.Match.ModelBall!.owner = holds ? p : mate;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 50000 : -50000));
        SkillKit.Step(0);
        if (c == Case.Refused)
        {
            if (holds)
            {
                // no dribble left: every one of these moves needs one
                p.playerData.isValidMove = false;
            }
        }
        var before = p.currentFsmState;
        SkillKit.Step(1, Button4);
        var name = PlayerState.All.First(s => s.value == p.currentFsmState).Name;
        Assert.Equal(after == "" ? PlayerState.All.First(s => s.value == before).Name : after, name);
        var cast = c == Case.Offered;
        Assert.Equal(!cast, SkillManager.Instance!.CanTriggerSkill(p.guid, skillId));
    }
}

/// <summary>The two catch-and-score calls, offered off the ball, call for it as the move.</summary>
[Collection("Match")]
public sealed class CharacterAskBallKeysTests
{
    [Theory]
    [InlineData(101504, "BELO_CATCHBALL_LAYUP_ASKBALL", 40000, "BELO_CATCHBALL_LAYUP_ASKBALL")]
    [InlineData(101705, "GALO_FAST_SHOOT_ASKBALL", 40000, "GALO_FAST_SHOOT_ASKBALL")]
    public void Off_the_ball_the_button_calls_for_the_ball_as_the_move(int skillId, string state, int fromHoop, string after)
    {
        using var kit = new SkillKit();
        var target = PlayerState.All.First(s => s.Name == state);
        var row = kit.Skill(skillId, key: 4, actionId: target.value, cd: 90000, areaId: skillId, constantId: skillId, patterns: "2_*_*_*");
        kit.Constants.Add(new Vantor.Configuration.Tables.PlayerSkillConstantPara { skill_id = skillId, para = { 0, 70000, 30000, 90000 } });
        kit.Areas.Add(new Vantor.Configuration.Tables.PlayerSkillAreaCondition { id = skillId, area_id = skillId, area_tyep = 3 });
        kit.Load(1, skillId);
        MatchKit.BeginPvp(4);
        var p = SkillKit.P0;
        var mate = MatchKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        MatchKit.Match.ModelBall!.owner = mate;
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - fromHoop : h.z + fromHoop));
        Step(0, 0);
        Step(1, 1 << 3);
        Assert.Equal(after, PlayerState.All.First(s => s.value == p.currentFsmState).Name);
    }

    private static void Step(int number, int buttons)
    {
        var f = MatchKit.FullFrame(number, 4, 100);
        f.inputs[0]!.btn = (uint)buttons;
        MatchKit.Match.AddFrame(f);
        MatchKit.Match.LogicUpdate();
    }
}
