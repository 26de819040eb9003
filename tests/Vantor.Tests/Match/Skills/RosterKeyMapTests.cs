using Vantor.Configuration;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Configuration.MatchTables;

namespace Vantor.Tests.Match.Skills;

/// <summary>
/// The default roster's skills on the buttons: no character skill is hidden behind another one, and each character's
/// buttons give his moves situation by situation.
/// </summary>
[Collection("Match")]
public sealed class RosterKeyMapTests : IDisposable
{
    private readonly DefaultMatchContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>Situation key and button to the skill that holds it, the highest skill id winning a shared slot.</summary>
    private static Dictionary<(long Key, int Button), int> Slots(IEnumerable<int> skillIds)
    {
        var slots = new Dictionary<(long, int), int>();
        foreach (var id in skillIds.OrderBy(i => i))
        {
            var row = Config.skillBaseConfig![id];
            var map = Config.GetKeyMapById(row.key_map_id);
            if (map == null)
            {
                continue;
            }
            foreach (var key in KeyMapNewHelper.ParseSkillMapCfg(map))
            {
                slots[(key, map.key_id)] = id;
            }
        }
        return slots;
    }

    [Fact]
    public void Every_skill_of_every_character_that_has_a_button_holds_it_in_some_situation()
    {
        Assert.NotEmpty(Config.PlayerMainSkill);
        foreach (var main in Config.PlayerMainSkill.Values)
        {
            var slots = Slots(main.skill);
            var held = slots.Values.ToHashSet();
            foreach (var id in main.skill)
            {
                if (!Config.skillBaseConfig!.TryGetValue(id, out var row) || row.key_map_id == 0 || held.Contains(id))
                {
                    continue;
                }
                // A basic move may give all its places to the character's own form of it (TREV's call for the ball
                // that passes straight on is his call for the ball); never to another basic move.
                var map = Config.GetKeyMapById(row.key_map_id)!;
                var replaced = row.is_base_skill == 1 && KeyMapNewHelper.ParseSkillMapCfg(map)
                    .All(key => Config.skillBaseConfig[slots[(key, map.key_id)]].is_base_skill != 1);
                Assert.True(replaced, "skill row " + main.id + ": skill " + id + " never holds its button");
            }
        }
    }

    // The box-out contest reads one button of the frame for "pressing": a stance entered from any other button
    // would never count as pressed, and every contest would come out empty or one-sided.
    [Fact]
    public void The_box_out_sits_on_the_button_its_contest_reads()
    {
        var boxOut = Config.skillBaseConfig!.Values.Where(s => s.action_id is 380 or 320 or 188 && s.key_map_id != 0).ToList();
        Assert.NotEmpty(boxOut);
        foreach (var row in boxOut)
        {
            Assert.Equal(Config.FightConfig!.box_out_fire_button_index, Config.GetKeyMapById(row.key_map_id)!.key_id);
        }
    }

    // A holder's shot, pass and drive buttons must each enter a move the players can play: a character skill whose
    // move does not exist yet, placed there, would swallow the press (a holder pressing shoot beyond the arc kept
    // the ball for the rest of the match).
    [Fact]
    public void A_holders_shot_pass_and_drive_buttons_enter_built_states_for_every_character()
    {
        var withBall = KeyMapNewHelper.ParseSkillMapCfg(Config.GetKeyMapById(1)!).Distinct().ToList();
        Assert.NotEmpty(withBall);
        foreach (var main in Config.PlayerMainSkill.Values)
        {
            var slots = Slots(main.skill);
            foreach (var key in withBall)
            {
                for (var button = 1; button <= 3; button++)
                {
                    if (!slots.TryGetValue((key, button), out var skill))
                    {
                        continue;
                    }
                    var action = Config.skillBaseConfig![skill].action_id;
                    Assert.True(action == 0 || (Vantor.Match.PlayerStates.PlayerState.ValueDict.TryGetValue(action, out var state)
                        && Vantor.Match.PlayerStates.PlayerStateRegistration.IsBuilt(state)),
                        "skill row " + main.id + ": button " + button + " with the ball gives skill " + skill + " whose state " + action + " is not built");
                }
            }
        }
    }

    // A character's moves on his buttons, situation by situation: the key map's situation (relation, base state,
    // special state, location), the button, and the state the skill that holds it enters.
    [Theory]
    // ORV's (1001) five skills below the final one share button 4, each in its own situation.
    [InlineData(1001, 4, 4, 1, 1, 4, 306)] // holds the ball beyond the arc: cross break
    [InlineData(1001, 4, 10, 1, 4, 4, 310)] // inside the arc: fast lay-up
    [InlineData(1001, 4, 10, 1, 2, 4, 305)] // in the lane: low lay-up
    [InlineData(1001, 3, 12, 1, 1, 4, 307)] // against the holder: fly steal
    [InlineData(1001, 2, 10, 1, 1, 4, 308)] // off the ball: strive dash
    [InlineData(1001, 4, 4, 1, 1, 5, 309)] // the final skill everywhere
    [InlineData(1001, 12, 1, 1, 2, 5, 309)]
    [InlineData(1001, 4, 4, 1, 2, 1, 60)] // the shot button with the ball: the shot request
    [InlineData(1001, 3, 1, 1, 2, 1, 15)] // the same button against the holder: block
    [InlineData(1001, 3, 1, 2, 2, 2, 17)] // steal, in the special mode as well
    [InlineData(1001, 12, 1, 1, 2, 2, 380)] // a loose ball (a shot in the air): the box-out, on the button its contest reads
    [InlineData(1001, 13, 1, 1, 2, 2, 380)]
    [InlineData(1001, 7, 1, 1, 2, 2, 380)] // in a block window too
    [InlineData(1009, 12, 1, 1, 2, 2, 320)] // ULM's low box-out takes its place
    [InlineData(1001, 3, 1, 1, 2, 2, 17)] // against the holder button 2 stays the steal
    [InlineData(1001, 12, 1, 1, 2, 3, 19)] // a loose ball: button 3 the rebound
    [InlineData(1001, 13, 1, 1, 4, 3, 19)]
    [InlineData(1001, 7, 1, 1, 2, 3, 19)] // in a block window too
    // ULM's (1009) and PVO's (1010) moves: button 4 by situation (the post-up's moving start, base state 23, has a
    // map of its own), the final skill on button 5.
    [InlineData(1009, 4, 4, 1, 2, 4, 318)] // in the lane with the ball: the turn hook
    [InlineData(1009, 4, 23, 1, 4, 4, 1051)] // out of the moving post-up: the spin
    [InlineData(1009, 2, 1, 1, 1, 4, 290)] // off the ball: the screen
    [InlineData(1009, 12, 1, 1, 2, 4, 319)] // a loose ball: the fast rebound
    [InlineData(1009, 4, 4, 1, 1, 5, 293)] // the hook, everywhere
    [InlineData(1010, 4, 4, 1, 1, 4, 386)] // beyond the arc: the step break
    [InlineData(1010, 4, 4, 1, 4, 4, 384)] // inside the arc: the fade-away
    [InlineData(1010, 4, 4, 1, 2, 4, 387)] // in the lane: the back shot
    [InlineData(1010, 4, 23, 1, 2, 4, 385)] // out of the moving post-up: the turnaround shot
    [InlineData(1010, 12, 1, 1, 2, 4, 389)] // a loose ball: the assault rebound
    [InlineData(1010, 2, 1, 1, 1, 5, 388)] // the turnaround-dunk ask-ball, everywhere
    // DUR's (1004) and SARN's (1025).
    [InlineData(1004, 4, 4, 1, 1, 4, 750)] // inside the arc with the ball: the step-back
    [InlineData(1004, 4, 4, 1, 4, 4, 754)] // beyond the arc: the backward three
    [InlineData(1004, 4, 4, 1, 2, 4, 756)] // in the lane: the special pull-up
    [InlineData(1004, 12, 1, 1, 2, 4, 153)] // a loose ball: the dive
    [InlineData(1004, 13, 1, 1, 4, 4, 153)]
    [InlineData(1004, 4, 4, 1, 1, 5, 751)] // the turning break, everywhere
    [InlineData(1004, 4, 4, 1, 4, 1, 60)] // the shot button beyond the arc: the shot request
    [InlineData(1004, 4, 4, 1, 1, 1, 60)] // and inside it
    [InlineData(1025, 3, 1, 1, 1, 4, 169)] // against the holder: the series block
    [InlineData(1025, 4, 4, 1, 2, 5, 172)] // the power dunk, everywhere
    [InlineData(1025, 4, 4, 1, 2, 1, 60)]
    // TASKA's (1022) volleyball block needs an opponent holding the ball: it sits against the holder (in a block
    // window nobody holds the ball), her shoot blockade keeping the guard on the move.
    [InlineData(1022, 3, 1, 1, 1, 4, 500)]
    [InlineData(1022, 3, 10, 1, 2, 4, 500)]
    [InlineData(1022, 3, 12, 1, 1, 4, 506)]
    [InlineData(1022, 3, 27, 1, 4, 4, 506)]
    public void A_characters_buttons_give_the_state_of_each_situation(int character, int relation, int baseState, int special, int location, int button, int state)
    {
        var got = StateOf(character, SkillManager.CombineKey(relation, baseState, special, location), button);
        Assert.Equal(state, got);
        Assert.True(PlayerStateRegistration.IsBuilt(PlayerState.ValueDict[got]), "state " + got + " is not built");
    }

    // The own lane lies some 20 units from the basket a holder attacks (after a rebound at his own basket): the
    // lane's finishes are offered only in the attacked lane, or a layup there ran its run-up out and let the ball
    // go from the far end of the court. An outlet pass and a dash start from either lane.
    [Theory]
    [InlineData(1001, 305)] // ORV's low layup
    [InlineData(1002, 1355)] // LODN's reverse layup
    [InlineData(1003, 299)] // QORN's layup pass
    [InlineData(1004, 756)] // DUR's special pull-up
    [InlineData(1005, 263)] // CORV's euro layup
    [InlineData(1007, 951)] // WILD's turning fly dunk
    [InlineData(1008, 129)] // ALDO's plebeian layup
    [InlineData(1009, 318)] // ULM's turn hook
    [InlineData(1010, 387)] // PVO's back shot
    [InlineData(1013, 1406)] // TREV's quick shot out of the break
    [InlineData(1014, 700)] // NEV's jelly layup
    [InlineData(1015, 1460)] // BELO's fast slam
    [InlineData(1032, 134)] // RAKK's dream shake
    public void A_finish_of_the_lane_is_offered_in_the_attacked_lane_and_not_in_the_own_lane(int character, int finish)
    {
        Assert.Equal(finish, StateOf(character, SkillManager.CombineKey(4, 10, 1, 2), 4));
        Assert.Equal(0, StateOf(character, SkillManager.CombineKey(4, 10, 1, 3), 4));
        Assert.Equal(0, StateOf(character, SkillManager.CombineKey(4, 4, 1, 3), 4));
    }

    [Theory]
    [InlineData(1018, 403)] // SOLN's football pass
    [InlineData(1026, 221)] // ESTO's dash
    public void An_outlet_pass_and_a_dash_are_offered_in_either_lane(int character, int move)
    {
        Assert.Equal(move, StateOf(character, SkillManager.CombineKey(4, 10, 1, 2), 4));
        Assert.Equal(move, StateOf(character, SkillManager.CombineKey(4, 10, 1, 3), 4));
    }

    // The holder's shot button beyond the arc keeps the shot request: a character skill there would swallow the
    // press while it cools down, so DUR's backward three stays on button 4.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(27)]
    public void Dur_holding_the_ball_beyond_the_arc_gets_the_shot_request_on_the_shot_button_in_every_base_state(int baseState)
    {
        for (var special = 1; special <= 2; special++)
        {
            Assert.Equal(PlayerState.ShootReady.value, StateOf(1004, SkillManager.CombineKey(4, baseState, special, 4), 1));
        }
    }

    /// <summary>The state a button gives a character in a situation, the highest skill id winning a shared slot (0: none).</summary>
    private static int StateOf(int character, long key, int button)
    {
        var main = Config.PlayerMainSkill[Config.VtPlayerBaseDic[character].skill_conf_id];
        return Slots(main.skill).TryGetValue((key, button), out var skill) ? Config.skillBaseConfig![skill].action_id : 0;
    }
}
