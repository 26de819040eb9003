using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

/// <summary>Six players, character = position + 1; characters 1 and 3 (both on the right side) are versions of one character.</summary>
[Collection("Match")]
public sealed class ModelSwitchPlayerLogicTests
{
    [Fact]
    public void A_side_never_plays_one_character_twice_and_the_other_side_is_never_asked()
    {
        using var kit = new MatchKit();
        for (var id = 1; id <= 10; id++)
        {
            Config.VtPlayerBaseDic[id].player_unique_id = 500 + id;
        }
        Config.VtPlayerBaseDic[3].player_unique_id = 501;
        Config.VtPlayerBaseDic[20] = new VtPlayerBase { id = 20, display_conf_id = 101, player_property_id = 201, player_unique_id = 520 };
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var logic = MatchKit.Match.MatchLogic!;
        var registry = MatchKit.Match.SwitchPlayerLogic;
        var p0 = MatchKit.Match.GetPlayerByPos(0)!; // character 1, right
        var p2 = MatchKit.Match.GetPlayerByPos(2)!; // character 3 (same unique id), right: not registered
        var p4 = MatchKit.Match.GetPlayerByPos(4)!; // character 5, right
        var p1 = MatchKit.Match.GetPlayerByPos(1)!; // character 2, left

        // Character 1 is taken by position 0, so is its other version; a character without a row is refused.
        Assert.False(registry.IsValidSwitchToPlayer(p4, 1));
        Assert.False(registry.IsValidSwitchToPlayer(p4, 3));
        Assert.False(logic.SwitchPlayerUnique(p4, 99));
        // The left side does not see the right side's characters.
        Assert.True(registry.IsValidSwitchToPlayer(p1, 1));

        // Position 2's switch removes nothing (it was never registered) and registers its new character.
        Assert.True(logic.SwitchPlayerUnique(p2, 20));
        Assert.False(registry.IsValidSwitchToPlayer(p4, 20));
        Assert.False(registry.IsValidSwitchToPlayer(p4, 1));

        // Position 0 leaves character 1: another player of its side may take it then.
        Assert.True(logic.SwitchPlayerUnique(p0, 7));
        Assert.True(logic.SwitchPlayerUnique(p4, 1));
        Assert.False(registry.IsValidSwitchToPlayer(p0, 3));
    }
}
