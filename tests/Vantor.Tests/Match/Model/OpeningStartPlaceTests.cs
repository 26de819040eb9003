using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// Where a match starts its players and its ball: where its opening show leaves them. Each player begins on the
/// end of the path of its battle index in the show of the match's court and side count, facing as the show ends,
/// on its own team's side; the ball begins on the show's ball place. A match whose show the data lacks keeps the
/// spots of the battle index along the court.
/// </summary>
[Collection("Match")]
public sealed class OpeningStartPlaceTests
{
    private static NotifyGamerPVPMatch Notice(PVPType type, int count)
    {
        var n = new NotifyGamerPVPMatch { session = "match0001000000042", pvpType = type, matchTime = 180 };
        n.match.AddRange(MatchKit.Entries(count));
        return n;
    }

    private static void LoadShipped()
    {
        var text = new ContentAssets(ContentAssets.DefaultRoot).LoadText(AnimationMgr.OpeningShowFile);
        Assert.True(AnimationMgr.Instance.LoadOpeningShow(text, AnimationMgr.OpeningShowFile));
    }

    // Without the show's places every player stood on the spot of its battle index along the court (the first
    // pair 4 units left of the centre line, 3 units from it) whatever the show, and the ball at hand height on the
    // centre spot.
    [Theory]
    [InlineData(PVPType.M3V3, 6, EOpeningShowAnim.FullCourt3V3)]
    [InlineData(PVPType.M5V5, 10, EOpeningShowAnim.FullCourt5V5)]
    [InlineData(PVPType.H3V3, 6, EOpeningShowAnim.HalfCourt3V3)]
    [InlineData(PVPType.HC5V5, 10, EOpeningShowAnim.HalfCourt5V5)]
    public void Every_player_starts_where_the_show_of_its_battle_index_ends(PVPType type, int count, EOpeningShowAnim kind)
    {
        using var kit = new MatchKit();
        LoadShipped();
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.MatchBegin(Notice(type, count), false));
        var logic = match.MatchLogic!;
        Assert.Equal(kind, logic.OpenType);
        var mgr = AnimationMgr.Instance;
        var players = match.AllPlayer;
        Assert.Equal(count, players.Count);
        foreach (var p in players)
        {
            var end = mgr.OpeningFinialPosition(kind, p.battleIndex);
            Assert.Equal((p.battleIndex, end), (p.battleIndex, p.lastFrame.position));
            Assert.Equal((p.battleIndex, mgr.OpeningFinialRotation(kind, p.battleIndex)), (p.battleIndex, p.lastFrame.EularY));
            // On its own team's side: the left team before the centre line on a full court, left of the basket's
            // line on a half one.
            var side = logic.CourtType == ECourtType.HALF ? end.x : end.z;
            Assert.True(p.isLeftTeam ? side < 0 : side > 0, $"battle index {p.battleIndex} ({(p.isLeftTeam ? "left" : "right")}) starts at {end} on the other side");
        }
        Assert.Equal(mgr.GetBallInitPos(kind), match.ModelBall!.position);
        Assert.NotEqual(Vantor.Match.Ball.ModelBall.InitialPosition, match.ModelBall.position);
    }

    // The rules' putting everyone back on the start (the overtime's reset, a one-input match's opening) takes the
    // ball back to the show's ball place too; before, the ball stayed wherever play had left it.
    [Fact]
    public void Putting_everyone_back_on_the_start_takes_the_ball_to_the_shows_ball_place()
    {
        using var kit = new MatchKit();
        LoadShipped();
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.MatchBegin(Notice(PVPType.H3V3, 6), false));
        var ball = match.ModelBall!;
        ball.currBallFrame.position = new IVector3(12000, 3000, -20000);
        foreach (var p in match.AllPlayer)
        {
            p.lastFrame.SetPosition(new IVector3(1000 * p.battleIndex, 0, -10000));
        }
        match.MatchLogic!.InitStartGameInfo();
        var mgr = AnimationMgr.Instance;
        foreach (var p in match.AllPlayer)
        {
            Assert.Equal((p.battleIndex, mgr.OpeningFinialPosition(EOpeningShowAnim.HalfCourt3V3, p.battleIndex)), (p.battleIndex, p.lastFrame.position));
        }
        Assert.Equal(new IVector3(0, 1500, -45000), ball.position);
        Assert.Equal(mgr.GetBallInitPos(EOpeningShowAnim.HalfCourt3V3), ball.position);
    }

    // A match whose show the data lacks (here only a half court's show is loaded), and a match of rules that open
    // without a show, keep the spots along the court and the ball on the centre spot.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_without_its_show_in_the_data_keeps_the_spots_along_the_court(bool onlyAnotherShow)
    {
        using var kit = new MatchKit();
        if (onlyAnotherShow)
        {
            AnimationMgr.Instance.LoadOpeningShow(
                "{\"shows\": [{\"kind\": \"HalfCourt3V3\", \"length\": 100, \"ball\": [0, 1500, -45000], \"actors\": [" +
                string.Join(", ", Enumerable.Range(0, 6).Select(i => "{\"pos\": " + i + ", \"path\": [[0, 1, 0, -7], [100, 1, 0, -7]], \"turn\": [[0, 0]]}")) + "]}]}",
                "only-half.json");
        }
        else
        {
            LoadShipped();
        }
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        if (onlyAnotherShow)
        {
            Assert.True(match.MatchBegin(Notice(PVPType.M3V3, 6), false));
        }
        else
        {
            Assert.True(match.TrainingMatchBegin(MatchKit.Training(PVPType.M3V3, 6)));
            Assert.Equal(EOpeningShowAnim.None, match.MatchLogic!.OpenType);
        }
        foreach (var p in match.AllPlayer)
        {
            var spot = match.ClampPlayerPos(new IVector3((p.battleIndex / 2 - 2) * 20000, 0, p.isLeftTeam ? -30000 : 30000));
            Assert.Equal((p.battleIndex, spot, p.isLeftTeam ? 0 : 1800000), (p.battleIndex, p.lastFrame.position, p.lastFrame.EularY));
        }
        Assert.Equal(Vantor.Match.Ball.ModelBall.InitialPosition, match.ModelBall!.position);
    }

    // Putting everyone back on the start leaves the two jumpers of the jump ball moving, ready to walk up to the
    // circle, and everyone else standing; a bounce each saw before is forgotten. Before, the jumpers stood too.
    [Theory]
    [InlineData(PVPType.M3V3, 6)]
    [InlineData(PVPType.M5V5, 10)]
    [InlineData(PVPType.H3V3, 6)]
    public void Putting_everyone_back_on_the_start_leaves_the_jumpers_moving_and_the_others_standing(PVPType type, int count)
    {
        using var kit = new MatchKit();
        LoadShipped();
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.MatchBegin(Notice(type, count), false));
        foreach (var p in match.AllPlayer)
        {
            p.lastFrame.isBallHitGround = true;
        }
        match.MatchLogic!.InitStartGameInfo();
        foreach (var p in match.AllPlayer)
        {
            var expected = p.battleIndex < 2 ? Vantor.Match.PlayerStates.PlayerState.Move : Vantor.Match.PlayerStates.PlayerState.None;
            Assert.Equal((p.battleIndex, expected.value, expected.value, false),
                (p.battleIndex, p.lastFrame.state.value, p.currentFsmState, p.lastFrame.isBallHitGround));
        }
    }
}
