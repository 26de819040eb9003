/*
 * Tests how the score board turns a score into digit texts and how it follows goals. The first
 * tests build a bare ScoreBoard.Team on texts made in a private World and read the digits back
 * through Shown. The last one runs a whole ScoreBoard on a live match: the rules' score is set,
 * Goal dispatches the event and steps the world, and only then can the digits change.
 * EngineWorld.Current is shared state, so the constructor sets it and Dispose clears it.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>The scene board's digit texts of each team and their goal event.</summary>
[Collection("Match")]
public sealed class ScoreBoardTeamTests : IDisposable
{
    private readonly World _world = new();

    public ScoreBoardTeamTests()
    {
        EngineWorld.Current = _world;
        Loom.Initialize();
    }

    public void Dispose()
    {
        _world.Dispose();
        EngineWorld.Current = null;
    }

    /// <summary>
    /// Texts run from the highest decimal place to the lowest, so with three digits index 2 holds
    /// the units.
    /// </summary>
    private ScoreBoard.Team Team(int digits)
    {
        var texts = new Text[digits];
        for (var i = 0; i < digits; i++)
        {
            texts[i] = _world.Create("d" + i).AddComponent<Text>();
        }
        return new ScoreBoard.Team(texts, null);
    }

    private static string Shown(ScoreBoard.Team team) => string.Join(",", team.ScoreBytes.Select(t => t.text));

    [Theory]
    [InlineData(3, 7, "0,0,7")]
    [InlineData(3, 1234, "2,3,4")]
    [InlineData(3, 0, "0,0,0")]
    [InlineData(2, 100, "0,0")]
    public void Each_text_shows_its_decimal_place_leading_places_zero_and_only_the_lowest_digits(int digits, int score, string shown)
    {
        var team = Team(digits);
        team.SetScore(score);
        Assert.Equal(shown, Shown(team));
        Assert.Equal(score, team.CurrScore);
    }

    [Fact]
    public void The_first_score_is_written_even_zero_and_the_score_shown_writes_nothing()
    {
        var team = Team(3);
        // Texts start empty: a board that skipped the first 0 as "no change" would stay blank.
        team.SetScore(0);
        Assert.Equal("0,0,0", Shown(team));
        // The "x" is a probe: a second SetScore(0) that wrote the texts again would turn it back
        // into "0".
        team.ScoreBytes[2].text = "x";
        team.SetScore(0);
        Assert.Equal("0,0,x", Shown(team));
        team.SetScore(12);
        Assert.Equal("0,1,2", Shown(team));
    }

    [Fact]
    public void Init_Clear_Init_binds_the_goal_once_registers_it_again_and_each_goal_shows_the_rules_score()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var logic = ModelMatch.Instance.MatchLogic!;
        // The score is set before Init and no goal follows, so the 5 can reach the board only
        // through Init itself.
        logic.LeftTeam.ForceSetScore(5);
        var board = new ScoreBoard();
        board.Init(_world, ModelMatch.Instance);
        Assert.Equal("0,0,5", Shown(board.LeftTeam!));
        Assert.Equal("0,0,0", Shown(board.RightTeam!));

        board.Clear();
        logic.RightTeam.ForceSetScore(3);
        Goal();
        // Cleared: the goal is not heard.
        Assert.Equal(0, board.RightTeam!.CurrScore);

        board.Init(_world, ModelMatch.Instance);
        // A second binding left over from the first Init would make this 2.
        Assert.Equal(1, board.EventBindings);
        Assert.Equal("0,0,3", Shown(board.RightTeam!));
        logic.LeftTeam.ForceSetScore(107);
        Goal();
        Assert.Equal("1,0,7", Shown(board.LeftTeam!));
        board.Clear();
    }

    // The goal is queued for the main thread: the frame after it runs it.
    private void Goal()
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.BALL_GOAL_EVENT, null);
        _world.Step(1f / 30f);
    }
}
