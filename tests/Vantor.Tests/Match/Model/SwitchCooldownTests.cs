/*
 * Loads a switch cool-down of 50000 into the court configuration, then plays three frames and
 * follows one player's permission to switch and the time of the last switch. Only the middle frame
 * carries the clear flag, so the steps show the state before, at and after clearing.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class SwitchCooldownTests
{
    [Fact]
    public void A_cleared_cool_down_enables_switching_at_once_and_restarts_its_clock_on_the_next_step()
    {
        using var kit = new MatchKit();
        var court = new CourtTimeParameterConfig();
        court.data.Add(new CourtTimeParameter { match_switch_player_time = 50000 });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, court);
            // Rewound because reading starts at the stream's position, which writing left at the
            // end.
            stream.Position = 0;
            Config.ReadCourtConfig(stream);
        }
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        var p = match.GetPlayerByPos(1)!;
        match.AddFrame(MatchKit.FullFrame(0, 6));
        match.LogicUpdate();
        Assert.False(p.canSwitchPlayer);
        Assert.Equal(0, p.lastSwitchPlayerTime);
        var f = MatchKit.FullFrame(1, 6);
        f.inputs[1]!.cdClear = true;
        match.AddFrame(f);
        match.LogicUpdate();
        Assert.True(p.canSwitchPlayer);
        // One full cool-down below the earlier 0, so the wait counts as already over.
        Assert.Equal(-50000, p.lastSwitchPlayerTime);
        match.AddFrame(MatchKit.FullFrame(2, 6));
        match.LogicUpdate();
        Assert.Equal(match.GameElapseTime, p.lastSwitchPlayerTime);
    }
}
