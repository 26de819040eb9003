using Vantor.App;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// The lobby's story match offers every level of the story ("pve_level", in the order of the level ids), each with
/// its first set-up: it offered level 1 only, though the tables ship three. The level chosen and the levels won stay
/// with the account for the next start.
/// </summary>
[Collection("Match")]
public sealed class StoryLevelMenuTests : IDisposable
{
    private readonly TempFolder _dir = new();

    private string PrefsFile => Path.Combine(_dir.Path, "prefs.json");

    public void Dispose() => _dir.Dispose();

    private static long Number(object? value) => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);

    // The arrows step through the levels round, the button names the one chosen, and the story match plays its set-up
    // with the user on the level's main teammate (set-ups 101 and 102 named none, so their match had no user) and
    // its story: level 2 the dungeon's gate (its players are the dungeon's first set-up's), level 3 none.
    [Theory]
    [InlineData("", "Story match: level 1 of 3", 1, 1)]
    [InlineData("next", "Story match: level 2 of 3", 101, 2)]
    [InlineData("next next", "Story match: level 3 of 3", 102, 0)]
    [InlineData("next next next", "Story match: level 1 of 3", 1, 1)]
    [InlineData("prev", "Story match: level 3 of 3", 102, 0)]
    public void The_story_entrys_arrows_choose_the_level_it_plays(string arrows, string caption, int setup, int story)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        foreach (var arrow in arrows.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            f.Click("lobby.pve." + arrow);
        }
        Assert.Equal(caption, f.Canvas.Find("lobby.pve")!.Text);
        f.Click("lobby.pve");
        Assert.True(f.RunUntil(EStage.SinglePVE), "the story match did not start: " + f.Stage);
        var stage = Assert.IsAssignableFrom<SinglePVEStage>(f.Root.FSM.currState);
        Assert.Equal(setup, stage.ChapterConfig?.level_cfg_id);
        Assert.Equal(VantorMain.SelfGUID, stage.GetMainPlayerGUID());
        Assert.Equal(story, Number(f.Lua("return require('ui.story').story_of_match() or 0")));
    }

    // Chosen and won at one start, both are there at the next: the button names the level kept and says it was
    // won; the level before it was not.
    [Fact]
    public void The_level_chosen_and_the_levels_won_are_kept_at_the_next_start()
    {
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            f.Click("login.guest");
            f.Click("lobby.pve.next");
            f.Click("lobby.pve");
            Assert.True(f.RunUntil(EStage.SinglePVE), "the story match did not start: " + f.Stage);
            using var team = new MatchFactsStandIn { TeamId = static () => 2 };
            ShowResult(f, 12, 9);
            Assert.Equal("You win!", f.Canvas.Find("post.title")!.Text);
        }
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            f.Click("login.guest");
            Assert.Equal("Story match: level 2 of 3 (won)", f.Canvas.Find("lobby.pve")!.Text);
            f.Click("lobby.pve.prev");
            Assert.Equal("Story match: level 1 of 3", f.Canvas.Find("lobby.pve")!.Text);
        }
    }

    // A goal counted after the result turns a win into a loss: the level is not won by this match, though a level
    // won before stays won.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_turned_by_a_last_goal_leaves_the_level_as_it_was(bool wonBefore)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.pve.next");
        if (wonBefore)
        {
            f.Lua("CS.Data.KeepStoryLevelWon(2, true)");
        }
        f.Click("lobby.pve");
        Assert.True(f.RunUntil(EStage.SinglePVE), "the story match did not start: " + f.Stage);
        using var team = new MatchFactsStandIn { TeamId = static () => 2 };
        ShowResult(f, 12, 9);
        Assert.Equal(true, f.Lua("return CS.Data.StoryLevelWon(2)"));
        LuaDataAgent.RightScore = 14;
        f.Tell(VTEvents.C2L_RIGHT_SCORE_CHG, 14);
        Assert.Equal("You lose", f.Canvas.Find("post.title")!.Text);
        Assert.Equal(wonBefore, f.Lua("return CS.Data.StoryLevelWon(2)"));
        Assert.Equal(false, f.Lua("return CS.Data.StoryLevelWon(1)"));
    }

    private static void ShowResult(MenuFixture f, int left, int right)
    {
        LuaDataAgent.LeftScore = left;
        LuaDataAgent.RightScore = right;
        f.Tell(VTEvents.C2L_GAME_OVER_RESULT, Vantor.Match.Rules.EGameResult.NormalWin);
    }
}
