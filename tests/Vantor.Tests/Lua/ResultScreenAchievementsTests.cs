using Vantor.Core;
using Vantor.Core.Utilities;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Tests.Lua;

/// <summary>
/// The achievements the user's player earned in a match are listed by name on its result screen, each once in the
/// order earned, with the combinations reached; a match that earned none says so. The match screen's line names
/// the achievement it announces.
/// </summary>
[Collection("Match")]
public sealed class ResultScreenAchievementsTests
{
    [Theory]
    [InlineData(new int[0], new int[0], "No achievements this match")]
    [InlineData(new[] { 1, 6, 1 }, new int[0], "Achievements: Three-pointer, Pickpocket")]
    [InlineData(new[] { 6, 1 }, new[] { 1 }, "Achievements: Pickpocket, Three-pointer; Steal and three")]
    public void The_result_screen_lists_the_achievements_the_match_earned(int[] earned, int[] combos, string line)
    {
        Vantor.Lua.LuaMatchResult.Reset();
        using var f = new MenuFixture();
        try
        {
            f.Click("login.guest");
            var bus = EventDispatchCenter.Instance;
            foreach (var id in earned)
            {
                bus.Dispatch(VTEvents.STATISTIC_EXTEND_ACHIEVE, new Achieve { id = id, time = 10000 });
            }
            foreach (var id in combos)
            {
                bus.Dispatch(VTEvents.STATISTIC_EXTEND_RELATION_ACHIEVE, new ModelStatisticRelationParam { id = id });
            }
            bus.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
            f.Frames(1);
            Assert.Equal(line, f.Canvas.Find("post.achieve")?.Text);
        }
        finally
        {
            ModelMatch.Instance.OnExitFight();
            Vantor.Lua.LuaMatchResult.Reset();
        }
    }

    [Fact]
    public void The_match_screens_line_names_the_achievement()
    {
        Vantor.Lua.LuaMatchResult.Reset();
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Lua("GL.UI.UIStack.Show('overlay', { caption = 'Match' })");
        EventDispatchCenter.Instance.Dispatch(VTEvents.STATISTIC_EXTEND_ACHIEVE, new Achieve { id = 5, time = 10000 });
        f.Frames(1);
        Assert.Equal("Achievement: Long-range three", f.Canvas.Find("overlay.achieve")?.Text);
        Vantor.Lua.LuaMatchResult.Reset();
    }
}
