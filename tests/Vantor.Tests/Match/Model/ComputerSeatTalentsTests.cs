using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// A match found through the lobby seats its computer players with their character alone; they must play with
/// the talents the computer's players of the offline quick match have, or the moves the computer presses (most of
/// which a talent opens) do not come up and the two roads play different matches.
/// </summary>
[Collection("Match")]
public sealed class ComputerSeatTalentsTests
{
    [Fact]
    public void A_found_matchs_computer_players_get_their_characters_talents_and_the_person_and_players_bringing_their_own_keep_theirs()
    {
        using var kit = new MatchKit();
        Config.VtPlayerBaseDic[2].talent_group_id = 7;
        Config.VtPlayerBaseDic[3].talent_group_id = 7;
        Config.VtPlayerBaseDic[1].talent_group_id = 7;
        var table = new PlayerSkillTalentConfig();
        // Rows out of id order: the talents come in id order whatever the table's order.
        foreach (var talent in new[] { 30, 10, 20 })
        {
            table.data.Add(new PlayerSkillTalent { id = talent, talent_group_id = 7, talent_id = talent });
        }
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, table);
            stream.Position = 0;
            Config.ReadPlayerSKillTalent(stream);
        }
        var notice = MatchKit.Notice(6);
        for (var pos = 1; pos < 6; pos++)
        {
            notice.match[pos].ai = true;
        }
        // Position 2 brings talents of its own (a server that knows them); position 4's character has no group.
        notice.match[2].players[0].talent.Add(20);
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(notice, false));

        var talents = notice.match.Select(e => string.Join(",", e.players[0].talent)).ToArray();
        Assert.Equal(new[] { "", "10,20,30", "20", "", "", "" }, talents);
        // The recording keeps the talents played with, so that its replay plays the same match.
        Assert.Equal("10,20,30", string.Join(",", MatchKit.Match.MatchLogic!.ReplayCacheMatch!.match[1].players[0].talent));

        // The offline quick match gives the same character the same talents.
        var offline = SinglePVEStage.BuildComputerMatch(77, "me", 6, PVPType.M3V3, new[] { 1, 2 });
        Assert.Equal(new[] { "", "10,20,30", "10,20,30", "10,20,30", "10,20,30", "10,20,30" }, offline.MatchInfos.Select(e => string.Join(",", e.players[0].talent)));
    }
}
