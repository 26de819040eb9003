/*
 * Checks what client code makes of the result records a server declares. Two tests pass a
 * NotifyPvpResult, one deserialized from captured bytes and one built by hand, to
 * GetServerPvpResult and compare the returned text exactly, padding and line breaks included. The
 * third fills the static buff and match-count tables, gives a player some per-type counts, and
 * runs InitCachedAttr to see which row's buff value reaches him. Those tables are shared by the
 * whole process, so that test empties the count table again when it ends.
 */
using Vantor.Configuration;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Protocol;
using Vantor.Tests.Support;

namespace Vantor.Tests.Net;

/// <summary>Readers over the declared result records: the desync report's server text and the per-type match counts.</summary>
[Collection("Match")]
public sealed class ServerResultReportTests
{
    [Fact]
    public void TheReportReadsTheDeclaredNoticeOfASettledMatch()
    {
        using var config = new ConfigState();
        var notice = ProtoBufSerializer.instance.Deserialize<NotifyPvpResult>(Wire.Bytes(CatalogueEncodingTests.SettledMatch));

        var text = PlayerFrameUploadManager.Instance.GetServerPvpResult(notice);

        Assert.StartsWith("本场一起组队队员：11      12      \n战斗结算时间：1700000000\n战斗session：s9\nMVP：11\n", text, StringComparison.Ordinal);
        // Cutting the text at the two team headings ties each player to his side: 11 must stand
        // among the winners and 12 among the losers. The slice also needs the winners' heading to
        // come first, since a reversed range throws.
        var winners = text[text.IndexOf("胜利队伍玩家数据：", StringComparison.Ordinal)..text.IndexOf("失败队伍玩家数据：", StringComparison.Ordinal)];
        var losers = text[text.IndexOf("失败队伍玩家数据：", StringComparison.Ordinal)..];
        Assert.Contains("玩家id  11      \n玩家姓名   A      \n上场使用过的球员   \n101      \n      \n得分   21      \n", winners, StringComparison.Ordinal);
        Assert.Contains("是否赢得比赛   True      \n", winners, StringComparison.Ordinal);
        Assert.Contains("玩家评分   1.2345      \n", winners, StringComparison.Ordinal);
        Assert.Contains("玩家id  12      \n", losers, StringComparison.Ordinal);
        Assert.Contains("是否AI   True      \n", losers, StringComparison.Ordinal);
        Assert.Contains("玩家评分   0      \n", losers, StringComparison.Ordinal);
    }

    /// <summary>
    /// The stored rating is an integer in ten-thousandths: 12345 is written 1.2345, and 12340 loses
    /// its trailing zero to give 1.234. The largest int, 2147483647, must keep all four decimals as
    /// 214748.3647, which a float could not hold.
    /// </summary>
    [Theory]
    [InlineData(12345, "1.2345")]
    [InlineData(10000, "1")]
    [InlineData(12340, "1.234")]
    [InlineData(7, "0.0007")]
    [InlineData(-5, "-0.0005")]
    [InlineData(int.MaxValue, "214748.3647")]
    public void TheRatingIsWrittenInWholeUnits(int kps, string written)
    {
        using var config = new ConfigState();
        var notice = new NotifyPvpResult { data = new PvpSettlePanelData() };
        notice.data.wData.Add(new GamerGeneralData { gid = 1, kps = kps });

        var text = PlayerFrameUploadManager.Instance.GetServerPvpResult(notice);

        Assert.Contains("玩家评分   " + written + "      \n", text, StringComparison.Ordinal);
    }

    private const int TwoPoint = 202;

    /// <summary>
    /// Each row gives the player's count entries in list order and the buff value expected from
    /// them. In the fourth row the counts of the type are 3 and then 2, so 50 shows that the last
    /// one decides: the first would give 7, and their sum 5 has no row and would give 0.
    /// </summary>
    public static TheoryData<string, (bool OfTheType, int Count)[], int> Counts => new()
    {
        { "no entry counts 0", [], 300 },
        { "an entry of another type counts 0", [(false, 3)], 300 },
        { "the entry of the type", [(true, 3)], 7 },
        { "the last entry of the type wins", [(true, 3), (false, 2), (true, 2)], 50 },
        { "a count without a row adds nothing", [(true, 9)], 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheMatchCountOfTheTypePicksTheBuffRow(string what, (bool OfTheType, int Count)[] entries, int added)
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var type = (int)ModelMatch.Instance.MatchLogic!.CurPvpType;
        // Any type that differs from the current one will do; picking between two keeps it
        // different whichever type the match runs.
        var other = type == (int)PVPType.M3V3 ? PVPType.M5V5 : PVPType.M3V3;
        // The three effects share one effect code but have distinct values, so the total read back
        // tells which group was applied. The groups 10 to 12 are what the rows' buff ids refer to.
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 1, effect_group = 10, effect_code = TwoPoint, effect_value = 300 },
            new() { effect_id = 2, effect_group = 11, effect_code = TwoPoint, effect_value = 50 },
            new() { effect_id = 3, effect_group = 12, effect_code = TwoPoint, effect_value = 7 },
        });
        Config.FightAddBuffConfig.Clear();
        // Keyed first by match type, then by games played; 1 and anything above 3 are left without
        // a row.
        Config.FightAddBuffConfig[type] = new()
        {
            [0] = Row(1, type, 0, 10),
            [2] = Row(2, type, 2, 11),
            [3] = Row(3, type, 3, 12),
        };
        try
        {
            p.pvpInfo!.pvplist.Clear();
            foreach (var (ofTheType, n) in entries)
            {
                p.pvpInfo.pvplist.Add(new PvpTypeCnt { typ = ofTheType ? (PVPType)type : other, cnt = n });
            }

            // The counts and both tables must be in place before this call, which turns them into
            // the player's buffs.
            p.InitCachedAttr(false);

            Assert.True(added == BuffManager.GetAllBuffValue(p, TwoPoint, false), what);
        }
        finally
        {
            Config.FightAddBuffConfig.Clear();
        }
    }

    private static Vantor.Configuration.Tables.FightAddBuff Row(int id, int type, int games, int buff)
    {
        var row = new Vantor.Configuration.Tables.FightAddBuff { id = id, match_type_id = type, game_times = games };
        row.buff_id.Add(buff);
        return row;
    }
}
