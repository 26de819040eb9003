using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// A server match keeps every frame until it ends, so its frames are made ahead for the game time the server
/// names; that time is the server's word, so a length no match has must not make the client build frames for it.
/// </summary>
[Collection("Match")]
public sealed class KeptFramesReserveTests
{
    [Theory]
    [InlineData(180, 6, 6 * (180 + 30) * 30)]
    [InlineData(int.MaxValue, 10, 10 * (20 * 60 + 30) * 30)]
    [InlineData(5_000_000, 10, 10 * (20 * 60 + 30) * 30)]
    [InlineData(-5, 6, 0)]
    public void A_server_match_makes_its_frames_ahead_for_its_game_time_and_no_more_than_twenty_minutes(int matchSeconds, int players, int atLeast)
    {
        using var kit = new MatchKit();
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        var notice = MatchKit.Notice(players);
        notice.matchTime = matchSeconds;
        Assert.True(MatchKit.Match.MatchBegin(notice, false));
        var made = FightDataPoolEntity.Instance.PlayerFramesAvailable;
        Assert.True(made >= atLeast, made + " player frames ready, " + atLeast + " wanted");
        // Twenty minutes of ten players at most, with the pool's own few beside them.
        Assert.True(made <= 10 * (20 * 60 + 30) * 30 + 1000, made + " player frames made ahead");
    }
}
