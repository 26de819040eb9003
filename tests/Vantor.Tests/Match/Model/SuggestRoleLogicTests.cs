using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The user (position 0, right side, character 1) brought more characters. Positions: characters 1 and 3 are
/// guards ("G"), 5 a forward ("F"), and of the brought ones 7 and 8 centres ("C"), 9 a forward.
/// </summary>
[Collection("Match")]
public sealed class SuggestRoleLogicTests
{
    /// <summary>The kit's characters given guard, forward and centre places (ids 1 and 3 guards, 5 and 9 forwards, 7 and 8 centres) and unique ids of their own.</summary>
    internal static void StandPositions()
    {
        Config.playerPositions[1] = new VtPlayerPosition { position_id = 1, position_type = 1, position_type_name = "G" };
        Config.playerPositions[2] = new VtPlayerPosition { position_id = 2, position_type = 2, position_type_name = "F" };
        Config.playerPositions[3] = new VtPlayerPosition { position_id = 3, position_type = 3, position_type_name = "C" };
        Config.playerPositionsType[1] = new VtPlayerPositionType { position_type = 1, position_type_name = "G" };
        Config.playerPositionsType[2] = new VtPlayerPositionType { position_type = 2, position_type_name = "F" };
        Config.playerPositionsType[3] = new VtPlayerPositionType { position_type = 3, position_type_name = "C" };
        foreach (var (id, pos) in new[] { (1, 1), (3, 1), (5, 2), (7, 3), (8, 3), (9, 2) })
        {
            Config.VtPlayerBaseDisplayDic[100 + id].position_id = pos;
        }
        for (var id = 1; id <= 10; id++)
        {
            Config.VtPlayerBaseDic[id].player_unique_id = 700 + id;
        }
    }

    private static int Suggest(params (int Id, int Star)[] brought)
    {
        StandPositions();
        var notice = MatchKit.Notice(6);
        foreach (var (id, star) in brought)
        {
            notice.match[0].players.Add(new PVPPlayer { id = id, level = 1, star = star });
        }
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(notice, false));
        return MatchKit.Match.GetPlayerByPos(0)!.SuggestRoleLogic.GetSuggestRoleIdx();
    }

    [Fact]
    public void With_two_guards_and_no_centre_the_best_ranked_free_centre_is_suggested()
    {
        using var kit = new MatchKit();
        // Brought: 1 (on court), 7 (C, star 1), 8 (C, star 2), 9 (F, star 3): 8 is the best centre, at index 2.
        Assert.Equal(2, Suggest((7, 1), (8, 2), (9, 3)));
    }

    [Fact]
    public void Without_a_free_centre_the_best_ranked_free_character_of_any_position_is_suggested()
    {
        using var kit = new MatchKit();
        // Brought: 1 (on court), 9 (F, star 1), 5 (played by a teammate: refused), 3 (same).
        Assert.Equal(1, Suggest((9, 1), (5, 4), (3, 4)));
    }

    [Fact]
    public void Nothing_is_suggested_when_every_character_is_excluded()
    {
        using var kit = new MatchKit();
        Assert.Equal(-1, Suggest((5, 1), (3, 1)));
    }
}
