using Vantor.Configuration;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

/// <summary>The match's small records and timing constants as a running match sets and reads them.</summary>
[Collection("Match")]
public sealed class MatchRecordsTests
{
    [Fact]
    public void The_game_length_constant_reads_the_running_match_and_the_table_outside_one()
    {
        using var kit = new MatchKit();
        Config.ReadCourtConfig(new MemoryStream(Pb.Row(Pb.Int(15, 1800000))));
        Assert.Equal(1800000, MatchConstConfig.GAME_MAX_TIME);
        MatchKit.BeginPvp(2);
        ModelMatch.Instance.MatchLogic!.GameMaxTime = 1200000;
        Assert.Equal(1200000, MatchConstConfig.GAME_MAX_TIME);
        Assert.Equal(1800000, MatchConstConfig.TABLE_MAX_TIME);
        ModelMatch.Instance.OnExitFight();
        Assert.Equal(1800000, MatchConstConfig.GAME_MAX_TIME);
    }

    [Fact]
    public void The_logic_byte_buffer_holds_one_player_frame_a_player_and_is_emptied_every_frame()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(4);
        var buffer = ModelMatch.Instance.MatchLogic!.ByteArray;
        Assert.Equal(4 * Vantor.Match.PlayerStates.PlayerFrameWriter.PlayerFrameByteCount, buffer.MaxSize);
        Assert.True(buffer.Write(new byte[] { 7, 8, 9 }));
        Assert.False(buffer.Write(new byte[buffer.MaxSize]));
        Assert.Equal(new byte[] { 7, 8, 9 }, buffer.Data.ToArray());
        ModelMatch.Instance.AddFrame(MatchKit.FullFrame(0, 4));
        ModelMatch.Instance.LogicUpdate();
        Assert.Equal(0, buffer.Count);
        // Emptied means zeroed too: what a frame writes is never read back by a later one.
        Assert.True(buffer.Write(new byte[] { 1 }));
        Assert.Equal(new byte[] { 1 }, buffer.Data.ToArray());
    }

    [Theory]
    // the user on the right team (1) with his own team's morale full: his side reads as the left one (2), the
    // gauges and the overflow entries trade places and the right team's overflow (1) reads as the left's
    [InlineData(1, 1, 0, 2, 0, 30, 80, 0, 2)]
    // ... and with the other (left) team's full: that reads as the right one's, not as his own
    [InlineData(1, 2, 0, 1, 0, 30, 80, 0, 2)]
    // ... his team shut down while the other's is full: both mirrored
    [InlineData(1, 2, 1, 1, 2, 30, 80, 0, 2)]
    // ... nobody's full: only the gauges and overflow entries turn
    [InlineData(1, 0, 0, 0, 0, 30, 80, 0, 2)]
    // the user on the left team (2): as it is
    [InlineData(2, 1, 0, 1, 0, 80, 30, 1, 0)]
    [InlineData(2, 2, 1, 2, 1, 80, 30, 1, 0)]
    public void The_morale_report_reads_from_the_users_side(int selfTeam, int maxTeam, int shutDown, int expectMax, int expectShutDown, int expectLeft, int expectRight, int expectNature1, int expectNature2)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(2);
        var match = ModelMatch.Instance;
        var self = match.AllPlayer.First(p => p.teamId == selfTeam);
        match.SelfPvpPos = self.pvpPos;
        var info = new TeamMoraleInfo { MaxTeam = maxTeam, BeShutDownTeam = shutDown, LeftMoraleValue = 80, RightMoraleValue = 30, NatureOverTeam1 = 1, NatureOverTeam2 = 0, BuffGroupId = 9 };
        info.ChangeForUi();
        Assert.Equal((expectMax, expectShutDown, expectLeft, expectRight, expectNature1, expectNature2, 9),
            (info.MaxTeam, info.BeShutDownTeam, info.LeftMoraleValue, info.RightMoraleValue, info.NatureOverTeam1, info.NatureOverTeam2, info.BuffGroupId));
    }
}
