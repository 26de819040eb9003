/*
 * Runs Lua chunks that call CS.UI.Notice and checks the notice line that results in the scene. The
 * script bridge and the line service are replaced first, then the fixture starts the scripts and
 * runs one frame. Each test calls Lua for the script's return value and Line for the controller in
 * the world, advancing frames where the message has to scroll.
 */
using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Tests.Lua;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.Ui;

/// <summary>The menu scripts put messages on the screen's scrolling notice line through CS.UI.Notice.</summary>
[Collection("Match")]
public sealed class NoticeScriptTests : IDisposable
{
    private readonly IDisposable _bridge = Need<IUiScriptBridge>.Replace(new UiScriptBridge());
    private readonly IDisposable _line = Need<INoticeLine>.Replace(new NoticeLine());
    private readonly LuaScriptFixture _f = new(new() { ["Main"] = "function Main() end function Update() end" });
    private readonly XLuaStart _lua;

    public NoticeScriptTests()
    {
        _lua = _f.Start();
        _f.Frame();
    }

    public void Dispose()
    {
        // Reverse order of creation: the script fixture shuts down before the two replacements are
        // disposed.
        _f.Dispose();
        _line.Dispose();
        _bridge.Dispose();
    }

    private object? Lua(string chunk) => _lua.DoString(chunk).FirstOrDefault();

    /// <summary>
    /// SingleOrDefault throws if two controllers exist, so each call also checks that the line was
    /// made at most once.
    /// </summary>
    private NoticeController? Line() => _f.World.FindComponents<NoticeController>().SingleOrDefault();

    [Fact]
    public void A_script_message_makes_the_line_once_shows_each_message_in_turn_and_hides_it_after_the_last()
    {
        Assert.Null(Line());
        Assert.Equal(true, Lua("return CS.UI.Notice('first', 1, 30)"));
        var line = Line()!;
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal("first", line.m_TxtMsg!.text);
        Assert.Equal(30, line.canvas!.SortingOrder);
        // A second message goes to the same line, after the first; a loop count below 0 is no pass at all.
        Assert.Equal(true, Lua("return CS.UI.Notice('second', -4, 40)"));
        Assert.Same(line, Line());
        // Only the second message waits here, as the first has already left the queue to be shown;
        // its count of -4 is stored as 0.
        Assert.Equal(0, line.m_MsgQueue.Single().loopNum);
        // The cap of 600 frames keeps a line that never hides from hanging the test; the assertion
        // after the loop then fails.
        for (var i = 0; i < 30 * 20 && line.SceneObject.ActiveSelf; i++)
        {
            _f.Frame();
        }
        Assert.False(line.SceneObject.ActiveSelf);
        Assert.Equal("second", line.m_TxtMsg.text);
        Assert.False(line.isScrolling);
    }

    [Theory]
    [InlineData("return CS.UI.Notice('', 1, 1)")]
    [InlineData("return CS.UI.Notice(nil, 1, 1)")]
    public void An_empty_message_shows_nothing_with_one_error(string chunk)
    {
        using var log = new LogCapture();
        Assert.Equal(false, Lua(chunk));
        Assert.Null(Line());
        Assert.Single(log.Errors, l => l.Contains("CS.UI.Notice", StringComparison.Ordinal));
    }
}
