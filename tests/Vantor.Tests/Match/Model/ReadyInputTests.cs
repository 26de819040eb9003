using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// A button bound to a steal or a pass first asks for its ready state, which the player's current state turns
/// into the concrete move; a dash button asks for no state at all.
/// </summary>
[Collection("Match")]
public class ReadyInputTests
{
    private const int StealSkill = 1101;
    private const int PassSkill = 1102;
    private const int DashSkill = 1103;

    public static TheoryData<string, bool, int, int, int> Rows => new()
    {
        // (case, P0 holds the ball, key pressed by P0, pass target position + 1, expected state of P0)
        { "pass key, target nearer than the long-pass distance", true, 2, 2, 21 },
        { "pass key, target beyond the long-pass distance", true, 2, 2, 141 },
        { "steal key without the ball", false, 1, 0, 17 },
        { "dash key asks for no state", false, 3, 0, 1 },
        { "nothing pressed, ball held", true, 0, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_pressed_key_enters_the_state_its_ready_state_resolves_to(string name, bool holdsBall, int key, int target, int expected)
    {
        using var kit = new SkillKit();
        kit.Skill(StealSkill, key: 1, actionId: PlayerState.Steal.value);
        kit.Skill(PassSkill, key: 2, actionId: PlayerState.Pass.value);
        kit.Skill(DashSkill, key: 3, actionId: PlayerState.MoveDash.value);
        kit.Load(1, StealSkill, PassSkill, DashSkill);
        MatchKit.BeginPvp(2);
        var match = MatchKit.Match;
        Place(0, 0, -60000);
        // The long-pass distance is 15 units: the near target stands 10 units away, the far one 18.
        MatchKit.SetFight(new FightConstParameter { super_pass_ball_judge_distance = 150000 });
        Place(1, 0, !holdsBall ? -30000 : name.Contains("nearer") ? 40000 : 120000);
        Config.fightPlayerPassDic[StateSuperPass.SuperPassRowId] = new FightPlayerPass { id = StateSuperPass.SuperPassRowId };
        // Steal reach 2 units and linear odds, as the defence fixtures use.
        Config.m_battleParameter[241] = new BattleParameter { id = 241, multiple_para_1 = 20000 };
        Config.m_battleParameter[242] = new BattleParameter { id = 242, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_2 = 10000, base_para_3 = 100 };
        Config.m_battleParameter[244] = new BattleParameter { id = 244, base_para_2 = 10000 };
        Config.m_battleParameter[246] = new BattleParameter { id = 246, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000 };
        Config.m_battleParameter[541] = new BattleParameter { id = 541, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000 };
        match.ModelBall!.owner = holdsBall ? SkillKit.P0 : match.GetPlayerByPos(1);
        Step(0, 0, 0);
        Step(1, key, target);
        Assert.True(expected == SkillKit.P0.currentFsmState, name + ": state " + SkillKit.P0.currentFsmState + ", expected " + expected);
    }

    [Theory]
    [InlineData(17, 132)]
    [InlineData(21, 140)]
    [InlineData(39, 0)]
    [InlineData(22, 22)]
    public void The_filter_of_a_press_from_a_plain_stance(int action, int expected)
    {
        using var kit = new SkillKit();
        kit.Load(1);
        MatchKit.BeginPvp(2);
        Step(0, 0, 0);
        Assert.Equal(expected, SkillKit.P0.FilterInputActionId(action, SkillKit.P0.lastFrame));
    }

    private static void Place(int pos, int x, int z)
    {
        var f = MatchKit.Match.GetPlayerByPos(pos)!.lastFrame;
        f.ForceSetPosition(new IVector3(x, 0, z));
    }

    private static void Step(int number, int key, int dyaw)
    {
        var f = MatchKit.FullFrame(number, 2, 100);
        f.inputs[0]!.btn = key == 0 ? 0u : 1u << (key - 1);
        f.inputs[0]!.dyaw = dyaw;
        MatchKit.Match.AddFrame(f);
        MatchKit.Match.LogicUpdate();
    }
}
