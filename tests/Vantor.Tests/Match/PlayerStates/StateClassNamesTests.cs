using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Characters;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// The class test by name that the button and buff rules use, over every state of a player, against the class
/// chain read by reflection: each state answers for its own class and bases, never for a sibling's or a derived
/// one's, however often and in whatever order the states are asked (each keeps the names it was first given).
/// </summary>
[Collection("Match")]
public sealed class StateClassNamesTests
{
    [Theory]
    [InlineData(1003)]
    [InlineData(1001)]
    public void Every_state_answers_for_its_own_class_and_bases_only_asked_again_in_any_order(int character)
    {
        using var kit = new CharacterButtonKit(character, []);
        var player = CharacterButtonKit.P(0);
        var states = new List<PlayerStateBase>();
        foreach (var s in PlayerState.All)
        {
            if (player.GetPlayerBaseStateByID(s.value) is { } state && !states.Contains(state))
            {
                states.Add(state);
            }
        }
        Assert.True(states.Count > 20);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in states)
        {
            for (var t = state.GetType(); t != null; t = t.BaseType)
            {
                names.Add(t.Name);
            }
        }
        names.Add("NoSuchState");
        // Forwards, then backwards: the second pass reads what the first one kept.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < states.Count; i++)
            {
                var state = states[pass == 0 ? i : states.Count - 1 - i];
                foreach (var name in names)
                {
                    var expected = false;
                    for (var t = state.GetType(); t != null && !expected; t = t.BaseType)
                    {
                        expected = t.Name == name;
                    }
                    Assert.True(expected == StateClassNames.IsInClass(state, name), $"{state.GetType().Name} asked {name}");
                }
            }
        }
        Assert.False(StateClassNames.IsInClass(null, nameof(PlayerStateBase)));
        Assert.True(StateClassNames.IsInClass(new object(), nameof(Object)));
    }
}
