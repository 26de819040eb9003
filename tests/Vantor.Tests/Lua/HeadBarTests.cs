using System.Globalization;
using Vantor.Match.Model;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Lua;

/// <summary>
/// The head bars, headless on the training court: every player of the match gets a bar with his name, the game
/// keeps it over his head while he moves, and the scripts' facade answers where a head shows by place.
/// </summary>
[Collection("Match")]
public sealed class HeadBarTests
{
    private static string Id(int place) => "overlay.head." + place.ToString(CultureInfo.InvariantCulture);

    private sealed class Road : IDisposable
    {
        private readonly Vantor.Tests.App.Stages.WaitingMatchStageTests.Road _road = new();

        public UiCanvas Canvas => UiCanvas.Of(_road.World);

        public Vantor.Platform.Scene.World World => _road.World;

        public object? Stage => _road.Stage;

        public void Frames(int n) => _road.Frames(n);

        public object? Lua(string chunk) => _road.Lua(chunk);

        public void Dispose() => _road.Dispose();
    }

    private static Road OnTraining()
    {
        var f = new Road();
        // The guest as the login screen names him.
        f.Lua("GL.Data.Gamer.name = 'Guest'");
        Assert.True(f.Canvas.Click("lobby.training"), "no training in the lobby");
        return f;
    }

    // The court loads over many frames: its players are up once the match names them to the scripts.
    private static void WaitForPlayers(Road f)
    {
        const string up = "return GL.UI.UIStack.current == 'overlay' and CS.Data.ResultPlayerCount() > 1 and CS.UI.HeadX(CS.Data.ResultPlayerPlace(0)) >= 0";
        for (var i = 0; i < 3000 && f.Lua(up) is not true; i++)
        {
            f.Frames(1);
        }
        Assert.True(f.Lua(up) is true, "the training court's players never stood on screen within 3000 frames: stage " + f.Stage);
    }

    private static double Number(Road f, string chunk) => Convert.ToDouble(f.Lua(chunk), CultureInfo.InvariantCulture);

    [Fact]
    public void Every_player_has_a_bar_with_his_name_that_follows_his_head_as_he_moves()
    {
        using var f = OnTraining();
        WaitForPlayers(f);
        f.Frames(2);
        var players = ModelMatch.Instance.AllPlayer;
        Assert.True(players.Count > 1, "the training court has its players");
        void BarsStandOverHeads(string when)
        {
            foreach (var p in players)
            {
                var bar = f.Canvas.Find(Id(p.pvpPos));
                Assert.True(bar is { Visible: true }, $"{when}: no bar shown for place {p.pvpPos}");
                var x = Number(f, $"return CS.UI.HeadX({p.pvpPos})");
                var y = Number(f, $"return CS.UI.HeadY({p.pvpPos})");
                Assert.True(x >= 0 && y >= 0, $"{when}: the head of place {p.pvpPos} is not on screen ({x}, {y})");
                // Centred over the head, its bottom just above it.
                Assert.InRange(bar!.X + bar.Width / 2, x - 1, x + 1);
                Assert.InRange(bar.Y + bar.Height, y - HeadBars.Lift - 1, y);
            }
        }
        BarsStandOverHeads("at the start");
        var names = players.Select(p => f.Canvas.Find(Id(p.pvpPos))!.Text).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrEmpty(n)));
        // The user's own bar carries his name.
        var own = players.First(p => p.guid == ModelMatch.Instance.SelfGuid);
        Assert.Equal("Guest", own.pvpInfo?.gamer?.name);
        Assert.Equal("Guest", f.Canvas.Find(Id(own.pvpPos))!.Text);
        var before = players.ToDictionary(p => p.pvpPos, p => f.Canvas.Find(Id(p.pvpPos))!.X);
        f.Frames(90);
        BarsStandOverHeads("after three seconds of play");
        Assert.Contains(players, p => Math.Abs(f.Canvas.Find(Id(p.pvpPos))!.X - before[p.pvpPos]) > 2);
    }

    // An overtime's jump ball: its camera's stand takes the players' head interface away and its end gives it
    // back, turning the names to the play camera again (a vertical court's stand had turned them to its own facing).
    [Fact]
    public void An_overtime_jump_ball_hides_the_bars_and_its_end_brings_them_back_facing_the_play_camera()
    {
        using var f = OnTraining();
        WaitForPlayers(f);
        f.Frames(2);
        var places = ModelMatch.Instance.AllPlayer.Select(p => p.pvpPos).ToList();
        void Tell(string id, object? value)
        {
            EventDispatchCenter.Instance.Dispatch(id, value);
            f.Frames(2);
        }
        Assert.All(places, at => Assert.True(f.Canvas.Find(Id(at)) is { Visible: true }, "no bar at place " + at + " before the overtime"));
        Assert.True(HeadBars.Turned, "a new match's bars face its play camera");
        Tell("C2L_HIDE_PLAYER_HEAD_UI", null);
        Tell("C2L_CHANGE_PLAYER_NAME_UI_ROTATION", false);
        // Hidden through the stand's frames, whatever the players do meanwhile.
        f.Frames(30);
        Assert.All(places, at => Assert.False(f.Canvas.Find(Id(at))!.Visible, "the bar at place " + at + " stands over the overtime's jump ball"));
        Assert.False(HeadBars.Turned, "the vertical court's stand did not turn the names to its facing");
        Tell("C2L_SHOW_PLAYER_HEAD_UI", null);
        Tell("C2L_CHANGE_PLAYER_NAME_UI_ROTATION", true);
        Assert.All(places, at => Assert.True(f.Canvas.Find(Id(at)) is { Visible: true }, "the bar at place " + at + " did not come back"));
        Assert.True(HeadBars.Turned, "the names do not face the play camera again");
        // The next match starts with its bars shown and turned, whatever the last one left.
        Tell("C2L_HIDE_PLAYER_HEAD_UI", null);
        Tell("C2L_CHANGE_PLAYER_NAME_UI_ROTATION", false);
        HeadBars.Clear(f.World);
        Assert.True(HeadBars.Shown && HeadBars.Turned, "a cleared view keeps the last match's hidden or turned bars");
    }

    [Fact]
    public void The_facade_names_places_and_refuses_a_place_without_a_player()
    {
        using var f = OnTraining();
        WaitForPlayers(f);
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            Assert.Equal((long)players[i].pvpPos, f.Lua($"return CS.Data.ResultPlayerPlace({i})"));
        }
        Assert.Equal(-1L, f.Lua($"return CS.Data.ResultPlayerPlace({players.Count})"));
        Assert.Equal(-1.0, Number(f, "return CS.UI.HeadX(15)"));
        Assert.Equal(-1.0, Number(f, "return CS.UI.HeadY(-1)"));
        Assert.Equal(false, f.Lua("return CS.UI.FollowHead('x', 16)"));
        Assert.Equal(false, f.Lua("return CS.UI.FollowHead('x', -1)"));
        // A bar whose player has gone is hidden, not left where he stood.
        Assert.Equal(true, f.Lua("CS.UI.Text('probe.bar', 5, 5, 'Nobody', 16, 0, 0, 0); return CS.UI.FollowHead('probe.bar', 15)"));
        f.Frames(2);
        Assert.False(f.Canvas.Find("probe.bar")!.Visible);
        // The next match's view forgets the last one's bars and hides them: none stays where his player stood.
        var place = players[0].pvpPos;
        Assert.Equal(true, f.Lua($"CS.UI.Text('probe.stale', 5, 5, 'Gone', 16, 0, 0, 0); return CS.UI.FollowHead('probe.stale', {place})"));
        f.Frames(2);
        Assert.True(f.Canvas.Find("probe.stale")!.Visible, "a bar over a player on the court is shown");
        HeadBars.Clear(f.World);
        Assert.Null(HeadBars.IdAt(place));
        f.Frames(2);
        Assert.False(f.Canvas.Find("probe.stale")!.Visible);
    }
}
