using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class MatchPlayerDataTests
{
    [Fact]
    public void The_registry_keeps_each_player_once_and_answers_lookups_of_unknown_keys_with_none()
    {
        using var kit = new MatchKit();
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var data = MatchKit.Match.m_playerData;
        var all = data.GetAllPlayer();
        Assert.Equal(6, data.PlayerCount);
        var p3 = data.DicPos2Player[3];
        data.AddPlayer(p3);
        Assert.Equal(6, data.PlayerCount);
        Assert.Equal(3, data.LeftTeamPlayer.Count);
        Assert.Equal(3, data.RightTeamPlayer.Count);
        Assert.Equal(3, data.GUID2PvpPos(MatchKit.SelfGuid + 3));
        Assert.Equal(-1, data.GUID2PvpPos(4242));
        Assert.Equal(MatchKit.SelfGuid + 4, data.PvpPos2GUID(4));
        Assert.Equal(-1, data.PvpPos2GUID(9));
        Assert.Same(p3, data.GetPlayerByPlayerUniqId(4));
        Assert.Null(data.GetPlayerByPlayerUniqId(99));
        Assert.Same(data.RightTeamPlayer, data.GetEnemyTeam(2));
        Assert.Equal("未处理的teamID:3", Assert.Throws<ArgumentException>(() => data.GetSelfTeam(3)).Message.Split(" (")[0]);
        Assert.False(data.CheckNeedAISend(MatchKit.SelfGuid + 2));

        // A new guid only when it is free and the old one is known.
        data.ChangePlayerGuid(MatchKit.SelfGuid + 3, MatchKit.SelfGuid + 4);
        Assert.Equal(MatchKit.SelfGuid + 3, p3.guid);
        data.ChangePlayerGuid(MatchKit.SelfGuid + 3, 5000);
        Assert.Equal(5000, p3.guid);
        Assert.Same(p3, data.DicGuid2Player[5000]);
        Assert.False(data.DicGuid2Player.ContainsKey(MatchKit.SelfGuid + 3));
        // The look-up by guid follows every change, also when the guids no longer lie close together.
        Assert.Same(p3, MatchKit.Match.GetPlayerById(5000));
        Assert.Null(MatchKit.Match.GetPlayerById(MatchKit.SelfGuid + 3));
        Assert.Same(data.DicPos2Player[4], MatchKit.Match.GetPlayerById(MatchKit.SelfGuid + 4));
        Assert.Null(MatchKit.Match.GetPlayerById(4999));
        data.ChangePlayerGuid(5000, MatchKit.SelfGuid + 3);
        Assert.Same(p3, MatchKit.Match.GetPlayerById(MatchKit.SelfGuid + 3));
        Assert.Null(MatchKit.Match.GetPlayerById(5000));
        Assert.Null(MatchKit.Match.GetPlayerById(MatchKit.SelfGuid + 6));
        Assert.Null(MatchKit.Match.GetPlayerById(MatchKit.SelfGuid - 1));

        // A move to another position leaves no stale entry under the old one.
        data.ChangePlayerPvpPos(p3, 7);
        Assert.Same(p3, data.DicPos2Player[7]);
        Assert.False(data.DicPos2Player.ContainsKey(3));

        data.Clear();
        Assert.Equal(0, data.PlayerCount);
        Assert.Null(MatchKit.Match.GetPlayerById(MatchKit.SelfGuid));
        Assert.Same(all, data.GetAllPlayer());
    }

    [Fact]
    public void The_guids_of_a_match_against_the_computer_each_find_their_player()
    {
        // The computer's players are numbered -1, -2, ... beside the user's own id: far too wide a run for an array.
        using var kit = new MatchKit();
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var data = MatchKit.Match.m_playerData;
        for (var pos = 1; pos < 6; pos++)
        {
            data.ChangePlayerGuid(MatchKit.SelfGuid + pos, -pos);
        }
        Assert.Same(data.DicPos2Player[0], MatchKit.Match.GetPlayerById(MatchKit.SelfGuid));
        for (var pos = 1; pos < 6; pos++)
        {
            Assert.Same(data.DicPos2Player[pos], MatchKit.Match.GetPlayerById(-pos));
            Assert.Null(MatchKit.Match.GetPlayerById(MatchKit.SelfGuid + pos));
        }
        Assert.Null(MatchKit.Match.GetPlayerById(0));
        Assert.Null(MatchKit.Match.GetPlayerById(-6));
        // A guid moved back into a close run is found by it again, and the one it left is not.
        data.ChangePlayerGuid(-3, MatchKit.SelfGuid + 3);
        Assert.Same(data.DicPos2Player[3], MatchKit.Match.GetPlayerById(MatchKit.SelfGuid + 3));
        Assert.Null(MatchKit.Match.GetPlayerById(-3));
        data.Clear();
        Assert.Null(MatchKit.Match.GetPlayerById(-1));
    }
}
