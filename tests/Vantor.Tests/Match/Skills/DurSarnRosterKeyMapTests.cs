using Vantor.Configuration;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Configuration.MatchTables;

namespace Vantor.Tests.Match.Skills;

/// <summary>DUR's (1004) and SARN's (1025) shipped skills on their buttons, situation by situation.</summary>
[Collection("Match")]
public sealed class DurSarnRosterKeyMapTests : IDisposable
{
    private readonly DefaultMatchContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>The state a button gives in a situation, the highest skill id winning a shared slot (0: none).</summary>
    private static int StateOf(int character, long key, int button)
    {
        var main = Config.PlayerMainSkill[Config.VtPlayerBaseDic[character].skill_conf_id];
        var best = 0;
        foreach (var id in main.skill)
        {
            var row = Config.skillBaseConfig![id];
            var map = Config.GetKeyMapById(row.key_map_id);
            if (map == null || map.key_id != button || id < best)
            {
                continue;
            }
            if (KeyMapNewHelper.ParseSkillMapCfg(map).Contains(key))
            {
                best = id;
            }
        }
        return best == 0 ? 0 : Config.skillBaseConfig![best].action_id;
    }

    [Theory]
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
    public void Their_buttons_give_the_state_of_each_situation(int character, int relation, int baseState, int special, int location, int button, int state)
    {
        var got = StateOf(character, SkillManager.CombineKey(relation, baseState, special, location), button);
        Assert.Equal(state, got);
        Assert.True(PlayerStateRegistration.IsBuilt(PlayerState.ValueDict[got]), "state " + got + " is not built");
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
}
