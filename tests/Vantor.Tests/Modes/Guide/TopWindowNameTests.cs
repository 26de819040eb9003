using Vantor.Modes.Guide;
using Vantor.Tests.Lua;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// The guide reads the top window's name every drawn frame of a guided step; the answer is kept until the menus'
/// scripts report that their window stack moved. Kept too long, the guide would open its tip over a window that has
/// gone, or miss the one that came.
/// </summary>
[Collection("Match")]
public sealed class TopWindowNameTests
{
    [Fact]
    public void The_top_window_follows_every_move_of_the_scripts_stack_and_is_asked_again_only_after_one()
    {
        using var f = new MenuFixture();
        var real = new LuaGuideScripts();
        var asked = 0;
        var scripts = new LuaGuideScripts((table, member, args) =>
        {
            if (member == "TopName")
            {
                asked++;
            }
            return real.Call(table, member, args);
        });
        string? Top() => f.Lua("return GL.UI.UIStack.TopName()") as string;

        var screen = scripts.TopWindowName();
        Assert.NotNull(screen);
        Assert.Equal(Top(), screen);
        Assert.Equal(screen, scripts.TopWindowName());
        Assert.Equal(1, asked);

        // A window opened over the screen, a second over it, the top one closed, then all of them with a new screen.
        (string Lua, string? Expected)[] moves =
        {
            ("GL.UI.UIStack.PushWindow({ wndName = 'LevelPracticeTop' })", "LevelPracticeTop"),
            ("GL.UI.UIStack.PushWindow({ wndName = 'LevelPracticeTip' })", "LevelPracticeTip"),
            ("GL.UI.UIStack.PopWindow()", "LevelPracticeTop"),
            ("GL.UI.UIStack.Show('login')", Top()),
        };
        foreach (var (lua, expected) in moves)
        {
            var before = asked;
            f.Lua(lua);
            Assert.Equal(expected, scripts.TopWindowName());
            Assert.Equal(Top(), scripts.TopWindowName());
            Assert.Equal(before + 1, asked);
        }
    }
}
