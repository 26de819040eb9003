using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A move's first state from its button on skill rows made by the test (the rules, apart from the shipped key maps):
/// offered where its situations say, the press casts and starts the cool-down; not offered, the button does nothing
/// and nothing is spent; offered but refused by the move's entry test, the player keeps his state and nothing is
/// cast; a refused special ask-ball calls for the ball plainly.
/// </summary>
[Collection("Match")]
public sealed class MoveKeyRuleTests
{
    // A move's first state from its button, for ORV, ULM, PVO, DUR and SARN: offered where its situations say (the press
    // casts, its cool-down started), not offered elsewhere (the button does nothing and nothing is spent), and offered
    // but refused by its entry test (the player keeps his state and nothing is cast; a special ask-ball refused becomes
    // the plain one).
    public enum Case
    {
        Offered,
        NotOffered,
        Refused,
    }

    /// <summary>
    /// Where a character's moves are tried: the skill row's id and constants (the screen's band for ULM; DUR's and
    /// SARN's ranges), his distance from the hoop, and whether an opponent stands close in front of him.
    /// </summary>
    private sealed record Court(int Skill, int[] Constants, int FromHoop, bool OpponentClose);

    private static readonly Court Post = new(9500, [0, 80000, 4000], 40000, false);

    private static readonly Court Close = new(9600, [10000, 120000, 1200000], 20000, true);

    private static readonly Dictionary<string, Court> Courts = new()
    {
        ["ORV"] = Post,
        ["ULM"] = Post,
        ["PVO"] = Post,
        ["DUR"] = Close,
        ["SARN"] = Close,
    };

    [Theory]
    // move, state, button, who holds the ball (0 he, 1 an opponent, 2 his team-mate, -1 nobody: a loose ball in
    // front of him), case, the only situation the button is offered in when not offered (a situation he is not in),
    // state after the press (0 the one before). The moves off the ball (the calls for it, the screen, the dash) are
    // tried while a team-mate has it.
    [InlineData("ORV cross break", 306, 4, 0, Case.Offered, "", 306)]
    [InlineData("ORV cross break", 306, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV bounce pass", 309, 5, 1, Case.Refused, "", 0)]
    [InlineData("ULM hook", 293, 5, 0, Case.Offered, "", 293)]
    [InlineData("ULM pick and roll", 290, 4, 2, Case.Refused, "", 0)]
    [InlineData("PVO step break", 386, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, 2, Case.Offered, "", 388)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, 2, Case.Refused, "", 20)]
    [InlineData("ORV bounce pass", 309, 5, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV fast layup", 310, 4, 0, Case.Offered, "", 310)]
    [InlineData("ORV fast layup", 310, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV low layup", 305, 4, 0, Case.Offered, "", 305)]
    [InlineData("ORV low layup", 305, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV fly steal", 307, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV strive dash", 308, 4, 2, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("ULM hook", 293, 5, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ULM pick and roll", 290, 4, 2, Case.Offered, "", 290)]
    [InlineData("ULM pick and roll", 290, 4, 2, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("ULM fast rebound", 319, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO step break", 386, 4, 0, Case.Offered, "", 386)]
    [InlineData("PVO fade-away", 384, 4, 0, Case.Offered, "", 384)]
    [InlineData("PVO fade-away", 384, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO fade-away", 384, 4, 0, Case.Refused, "", 0)]
    [InlineData("PVO back shot", 387, 4, 0, Case.Offered, "", 387)]
    [InlineData("PVO back shot", 387, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO turnaround shot", 385, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO turnaround shot", 385, 4, 0, Case.Refused, "", 0)]
    [InlineData("PVO back shot", 387, 4, 0, Case.Refused, "", 0)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, 2, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("PVO assault rebound", 389, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("DUR turning break", 751, 5, 0, Case.Offered, "", 751)]
    [InlineData("DUR turning break", 751, 5, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR turning break", 751, 5, 0, Case.Refused, "", 0)]  // no dribble left
    [InlineData("DUR break back-shot", 750, 4, 0, Case.Offered, "", 750)]
    [InlineData("DUR break back-shot", 750, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR break back-shot", 750, 4, 0, Case.Refused, "", 0)]  // no shot allowed now
    [InlineData("DUR backward three", 754, 4, 0, Case.Offered, "", 754)]
    [InlineData("DUR backward three", 754, 4, 0, Case.Refused, "", 0)]
    [InlineData("DUR backward three", 754, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR special pull-up", 756, 4, 0, Case.Offered, "", 756)]
    [InlineData("DUR special pull-up", 756, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR special pull-up", 756, 4, 1, Case.Refused, "", 0)]  // the opponent has the ball
    [InlineData("DUR dive", 153, 4, -1, Case.Offered, "", 153)]
    [InlineData("DUR dive", 153, 4, 1, Case.Refused, "", 0)]  // no loose ball
    [InlineData("DUR dive", 153, 4, -1, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("SARN series block", 169, 4, 1, Case.Offered, "", 169)]
    [InlineData("SARN series block", 169, 4, 1, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("SARN power dunk", 172, 5, 0, Case.Offered, "", 172)]
    [InlineData("SARN power dunk", 172, 5, 0, Case.Refused, "", 0)]  // no shot allowed now
    [InlineData("SARN power dunk", 172, 5, 1, Case.NotOffered, "4_*_*_*", 0)]
    public void A_moves_button_enters_it_only_where_it_is_offered_and_allowed(
        string move, int state, int button, int holder, Case kind, string pattern, int expected)
    {
        var court = Courts[move[..move.IndexOf(' ')]];
        var skill = court.Skill;
        string[] patterns = pattern == "" ? [] : [pattern];
        using var kit = new CharacterMoveKit().Move(skill, button, PlayerState.ValueDict[state], patterns, 0, court.Constants).Begin();
        var p = P(0);
        Place(0, 0, court.FromHoop);
        Place(2, 20000, 70000);
        if (court.OpponentClose)
        {
            Place(1, 0, 25000);
        }
        var ball = CharacterMoveKit.Match.ModelBall!;
        ball.owner = holder switch { 0 => p, 1 => P(1), 2 => P(2), _ => null };
        if (holder < 0)
        {
            ball.ballPhaseValue.NewOpenShowStart();
        }
        if (kind == Case.Refused)
        {
            switch (state)
            {
                case 290:
                    // The screen's band ends 8 units from the hoop.
                    Place(0, 0, 90000);
                    break;
                case 385:
                case 387:
                    // Behind the basket, in the invalid area, these shots are barred.
                    Place(0, 0, -5000);
                    Assert.True(ModelCourt.IsInInvalidArea(p.lastFrame.position, p.isLeftTeam));
                    break;
                case 388:
                    // A shot is not allowed now: the ask-ball of the dunk gives way to the plain ask-ball.
                    NoShotAllowed();
                    break;
            }
        }
        Step(0);
        if (holder < 0)
        {
            ball.ChangeStateToIdle(ball.currBallFrame);
            ball.currBallFrame.position = p.lastFrame.position + new Vantor.FixMath.IVector3(0, 3000, 15000);
        }
        if (kind == Case.Refused)
        {
            switch (state)
            {
                case 384:
                case 751:
                    // The fade-away and the turning break need a dribble left: he has picked his dribble up.
                    p.playerData.isValidMove = false;
                    break;
                case 750:
                case 754:
                case 172:
                    NoShotAllowed();
                    break;
            }
        }
        var before = p.currentFsmState;
        Step(1, Button(button));
        Assert.Equal(expected == 0 ? before : expected, p.currentFsmState);
        // A call for the ball casts its skill on entry without starting the cool-down (the ask-ball states never
        // start one), so its skill stays ready; every other offered move starts its cool-down.
        Assert.Equal(kind != Case.Offered || state == 388, Ready(skill));
    }

    private static void NoShotAllowed()
    {
        CharacterMoveKit.Match.MatchLogic!.CourtType = ECourtType.HALF;
        CharacterMoveKit.Match.MatchLogic!.SetAbleToGoal(false);
    }

    // The first states of the four characters' moves from their buttons: offered where the key map says, the press
    // casts (cool-down started); not offered, the button does nothing and nothing is spent; offered but refused by the
    // move's entry test, the player keeps his state and nothing is cast; a refused ask-ball calls for the ball plainly.
    private const int Button4 = 1 << 3;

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

    // The two catch-and-score calls, offered off the ball, call for it as the move.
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
        AskBallStep(0, 0);
        AskBallStep(1, 1 << 3);
        Assert.Equal(after, PlayerState.All.First(s => s.value == p.currentFsmState).Name);
    }

    private static void AskBallStep(int number, int buttons)
    {
        var f = MatchKit.FullFrame(number, 4, 100);
        f.inputs[0]!.btn = (uint)buttons;
        MatchKit.Match.AddFrame(f);
        MatchKit.Match.LogicUpdate();
    }
}
