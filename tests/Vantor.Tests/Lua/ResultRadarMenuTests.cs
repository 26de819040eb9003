using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.Lua;

/// <summary>
/// The result screen's statistics radar, headless with the shipped menus: one spoke per column of the table, the
/// user's figure as a share of the match's best in that column, in a window of its own that goes with the screen.
/// </summary>
[Collection("Match")]
public sealed class ResultRadarMenuTests
{
    private static SceneObject? Window() => UiDataAgent.UiLayers.Layer_2?.mTran.Find("ResultRadar");

    // The two rows most checks read: the match's best in points (guid 9) and the user (guid 7).
    private const string TwoRows = """
        { guid = 9, team = 1, name = "Other", stats = { 12, 0, 2, 0, 0 } },
        { guid = 7, team = 2, name = "Orv", stats = { 6, 3, 0, 0, 0 } },
        """;

    // The user alone, with a few points.
    private const string OrvAlone = """{ guid = 7, team = 2, name = "Orv", stats = { 4, 0, 0, 0, 0 } }""";

    /// <summary>The guest's result screen, its radar shown for <paramref name="rows"/> (script table items) as <paramref name="self"/>.</summary>
    private static MenuFixture ResultScreen(string rows, int self = 7, string match = "")
    {
        var f = new MenuFixture();
        f.Click("login.guest");
        if (match.Length > 0)
        {
            f.Lua($"GL.Data.CurrentMatch = '{match}'");
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
        f.Frames(1);
        f.Lua($"GL.UI.Screens.postmatch.show_radar({{ {rows} }}, {self})");
        f.Frames(2);
        return f;
    }

    [Fact]
    public void Each_spoke_is_the_users_share_of_the_matchs_best_and_the_radar_leaves_with_the_screen()
    {
        // The rows as the screen reads them from a match: the user (guid 7) and the match's best in points.
        using var f = ResultScreen(TwoRows);
        Assert.Equal("postmatch", f.Lua("return GL.UI.UIStack.Current()"));

        var radar = Window()!.Find("radar/mesh")!.GetComponent<PvpResultKpsRadar>()!;
        Assert.Equal(6, radar.Vertices.Count);
        var drawn = radar.Filter!.mesh.Vertices;
        double Share(int spoke) => drawn[spoke].Length() / radar.Vertices[spoke].Length();
        Assert.Equal(0.5, Share(1), 3);
        Assert.Equal(1.0, Share(2), 3);
        Assert.Equal(0.0, Share(3), 3);
        Assert.Equal(0.0, Share(5), 3);
        Assert.Equal("PTS 6", Window()!.Find("spoke1")!.GetComponent<CustomText>()!.ShownText);
        Assert.Equal("Orv against the match's best", Window()!.Find("who")!.GetComponent<CustomText>()!.ShownText);
        // The polygon chart shows the same shares, spoke 0 (points) straight up, one triangle a spoke.
        var chart = Window()!.Find("radar/chart")!.GetComponent<PolygonImageNew>()!;
        Assert.Equal(new[] { 0.5f, 1f, 0f, 0f, 0f }, chart.edgeWeights!.Weights!.Select(w => MathF.Round(w, 3)));
        Assert.Equal(3 * 5, chart.GetGeometry().Indices.Count);
        Assert.Equal(-0.5f * 120, chart.GetGeometry().GetVert(2).position.Y, 1);

        // The way back ends in the lobby screen (here without a match stage to leave).
        f.Lua("GL.UI.UIStack.Show('lobby')");
        f.Frames(2);
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Null(Window());
    }
    // A replay's result screen marks the recording's own player in its table and names his side: the radar is
    // his too (it showed the left team's first); a match he is not in shows the left team's first.
    [Theory]
    [InlineData(7, "Orv against the match's best")]
    [InlineData(5, "Other against the match's best")]
    public void A_replays_radar_is_the_recordings_own_player(int self, string who)
    {
        using var f = ResultScreen("""
            { guid = 7, team = 1, name = "Orv", stats = { 6, 3, 0, 0, 0 } },
            { guid = 9, team = 2, name = "Other", stats = { 12, 0, 2, 0, 0 } },
            """, self, "replay");
        Assert.Equal(who, Window()!.Find("who")!.GetComponent<CustomText>()!.ShownText);
    }

    // The match's score board comes back over the result screen when the goal that ends a match is booked after the
    // screen came (it shows the final score): the screen's table panel and the radar's panel stand below it, they
    // stood 6 px under its bottom edge; both still end on the screen.
    [Fact]
    public void The_result_screens_panels_stand_below_the_match_board_that_comes_back_over_them()
    {
        using var f = ResultScreen(TwoRows);
        // The board as the view brings it back onto the cleared canvas.
        new ScoreBoard().Init(f.World);
        var board = f.Canvas.Find(ScoreBoard.PanelId)!;
        var table = f.Canvas.Find("post.bg")!;
        Assert.True(board.Y + board.Height <= table.Y, $"the board ends at {board.Y + board.Height}, the table's panel starts at {table.Y}");
        Assert.True(table.Y + table.Height <= 720, "the table's panel ends at " + (table.Y + table.Height));
        var corners = new System.Numerics.Vector3[4];
        Vantor.Platform.Ui.UiRect.Of(Window()!.Find("bg")!).GetWorldCorners(corners);
        var top = corners.Min(c => c.Y);
        var bottom = corners.Max(c => c.Y);
        Assert.True(board.Y + board.Height <= top, $"the board ends at {board.Y + board.Height}, the radar's panel starts at {top}");
        Assert.True(bottom <= 720, "the radar's panel ends at " + bottom);
        // Every control and line of the table's panel lies inside it.
        foreach (var e in f.Canvas.Elements.Where(e => e.Id.StartsWith("post.", StringComparison.Ordinal) && e.Id != "post.bg"))
        {
            Assert.True(e.Y >= table.Y && e.Y + e.Height <= table.Y + table.Height, e.Id + " at " + e.Y + " outside the panel from " + table.Y);
        }
    }

    // The match's best scorer lies under the scratch-off card: the most points, the first of a tie (a match
    // without points says so), his line drawn before the card (so under it), the card the size of the line's box.
    [Theory]
    [InlineData(12, 6, "Other  12 PTS")]
    [InlineData(6, 9, "Orv  9 PTS")]
    [InlineData(5, 5, "Other  5 PTS")]
    [InlineData(0, 0, "No points this match")]
    public void The_best_scorer_lies_under_the_scratch_card(int other, int orv, string line)
    {
        using var f = ResultScreen($$"""
            { guid = 9, team = 1, name = "Other", stats = { {{other}}, 0, 2, 0, 0 } },
            { guid = 7, team = 2, name = "Orv", stats = { {{orv}}, 3, 0, 0, 0 } },
            """);
        var window = Window()!;
        var best = window.Find("card.best")!;
        var card = window.Find("card")!;
        Assert.Equal(line, best.GetComponent<CustomText>()!.ShownText);
        Assert.True(card.GetComponent<Paint>()!.canProcess, "the card does not take a scratch");
        var children = window.Children.ToList();
        Assert.True(children.IndexOf(card) > children.IndexOf(best), "the line it hides is drawn over the card");
        Assert.Equal(best.GetComponent<Vantor.Platform.Ui.UiRect>()!.SizeDelta, card.GetComponent<Vantor.Platform.Ui.UiRect>()!.SizeDelta);

        // Rubbed over most of its face, the card stops taking strokes and the rest of it goes.
        var paint = card.GetComponent<Paint>()!;
        var face = card.GetComponent<Vantor.Platform.Ui.RawImage>()!;
        for (var y = 0f; y < paint.maskSize.Y && paint.canProcess; y += 8)
        {
            for (var x = 0f; x < paint.maskSize.X * 0.7f; x += 8)
            {
                paint.Erase(new System.Numerics.Vector2(x, y));
            }
        }
        Assert.False(paint.canProcess);
        Assert.False(face.Enabled, "the rest of the card stayed over the line");
    }
    // Above the card its call sways in letters of the animation material, and under the prize line a band of the
    // animation image slides: both move from frame to frame, the band stays under the line it backs.
    [Fact]
    public void The_cards_call_and_the_band_under_its_prize_play_on_the_animation_material()
    {
        using var f = ResultScreen(OrvAlone);
        var window = Window()!;
        var hint = window.Find("card.hint")!.GetComponent<TextAnimation>()!;
        var shine = window.Find("card.shine")!.GetComponent<ImageAnimation>()!;
        Assert.Equal("Scratch for the best!", hint.text);
        IAnimatedMaterialGraphic text = hint, band = shine;
        var (turn, slide) = (text.mMaterialRotationZ, band.mMaterialOffset.X);
        f.Frames(10);
        Assert.NotEqual(turn, text.mMaterialRotationZ);
        Assert.NotEqual(slide, band.mMaterialOffset.X);
        var children = window.Children.ToList();
        Assert.True(children.IndexOf(window.Find("card.shine")!) < children.IndexOf(window.Find("card.best")!), "the band is drawn over the prize line");
    }

    // Whose radar it is stands on a band of the raw animation image: its own material on the animation shader,
    // whose offset and lean the band's loops move from frame to frame, drawn under the line it backs.
    [Fact]
    public void The_radars_owner_stands_on_a_band_of_the_raw_animation_image()
    {
        using var f = ResultScreen(OrvAlone);
        var window = Window()!;
        var band = window.Find("who.band")!.GetComponent<RawImageAnimation>()!;
        Assert.NotNull(band.texture);
        var material = band.material!;
        Assert.Equal("UI/Default_Animation", material.Shader!.Name);
        var (slide, lean) = (material.GetVector("_AnimationOffsetScale").X, material.GetFloat("_AnimationAngleZ"));
        f.Frames(10);
        Assert.NotEqual(slide, band.material!.GetVector("_AnimationOffsetScale").X);
        Assert.NotEqual(lean, band.material.GetFloat("_AnimationAngleZ"));
        var children = window.Children.ToList();
        Assert.True(children.IndexOf(window.Find("who.band")!) < children.IndexOf(window.Find("who")!), "the band is drawn over the line it backs");
    }

    // The sparks over the radar are an effect under a particle mask the size of the radar's square: the mask
    // writes the square's screen rectangle into the material the effect's renderer draws with.
    [Fact]
    public void The_sparks_over_the_radar_are_masked_to_its_square()
    {
        using var f = ResultScreen(OrvAlone);
        var window = Window()!;
        var mask = window.Find("radar.sparks")!;
        Assert.NotNull(mask.GetComponent<UIParticleMask>());
        var material = mask.Find("particles")!.GetComponent<Vantor.Platform.Rendering.ParticleSystemRenderer>()!.SharedMaterial!;
        var radar = window.Find("radar")!.Transform.Position;
        Assert.Equal(radar.X - 120, material.GetFloat(UIParticleMask.MinXProperty), 2);
        Assert.Equal(radar.X + 120, material.GetFloat(UIParticleMask.MaxXProperty), 2);
        Assert.Equal(radar.Y - 120, material.GetFloat(UIParticleMask.MinYProperty), 2);
        Assert.Equal(radar.Y + 120, material.GetFloat(UIParticleMask.MaxYProperty), 2);
    }
}
