using Vantor.Configuration;
using Vantor.Match.Skills;
using Vantor.Tests.Configuration.MatchTables;

namespace Vantor.Tests.Match.Skills;

/// <summary>The default roster's skills on the buttons: no character skill is hidden behind another one.</summary>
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

    // ORV's (1001) five skills below the final one share button 4, each in its own situation.
    [Theory]
    [InlineData(4, 4, 1, 1, 4, 306)] // holds the ball beyond the arc: cross break
    [InlineData(4, 10, 1, 4, 4, 310)] // inside the arc: fast lay-up
    [InlineData(4, 10, 1, 2, 4, 305)] // in the lane: low lay-up
    [InlineData(3, 12, 1, 1, 4, 307)] // against the holder: fly steal
    [InlineData(2, 10, 1, 1, 4, 308)] // off the ball: strive dash
    [InlineData(4, 4, 1, 1, 5, 309)] // the final skill everywhere
    [InlineData(12, 1, 1, 2, 5, 309)]
    [InlineData(4, 4, 1, 2, 1, 60)] // the shot button with the ball: the shot request
    [InlineData(3, 1, 1, 2, 1, 15)] // the same button against the holder: block
    [InlineData(3, 1, 2, 2, 2, 17)] // steal, in the special mode as well
    public void The_first_characters_buttons_give_the_state_of_each_situation(int relation, int baseState, int special, int location, int button, int state)
    {
        var main = Config.PlayerMainSkill[Config.VtPlayerBaseDic[1001].skill_conf_id];
        var slots = Slots(main.skill);
        Assert.True(slots.TryGetValue((SkillManager.CombineKey(relation, baseState, special, location), button), out var skill), "no skill on button " + button);
        Assert.Equal(state, Config.skillBaseConfig![skill].action_id);
    }

    // ULM's (1009) and PVO's (1010) moves: button 4 by situation (the post-up's moving start, base state 23, has a
    // map of its own), the final skill on button 5.
    [Theory]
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
    public void The_big_mens_buttons_give_the_state_of_each_situation(int character, int relation, int baseState, int special, int location, int button, int state)
    {
        var main = Config.PlayerMainSkill[Config.VtPlayerBaseDic[character].skill_conf_id];
        var slots = Slots(main.skill);
        Assert.True(slots.TryGetValue((SkillManager.CombineKey(relation, baseState, special, location), button), out var skill), "no skill on button " + button);
        Assert.Equal(state, Config.skillBaseConfig![skill].action_id);
    }
}
