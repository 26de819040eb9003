/*
 * Checks two kinds of animation: floats that C# code advances by passing in a time, and tweens
 * that Lua scripts start through CS.UI and the world's frames advance. The script tests run a
 * chunk in a real Lua state, step some frames and read back the values that the chunk's callbacks
 * stored in global tables. Each tween holds references to Lua functions, so many tests also
 * compare TweenUtils.HeldReferences with the count taken at construction. The bridge behind CS.UI
 * is installed before the Lua fixture starts and removed after the fixture is disposed.
 */
using Vantor.Lua;
using Vantor.Platform.Animation;
using Vantor.Tests.Lua;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.View;
using Vantor.Core.Composition;

namespace Vantor.Tests.Ui.Tweens;

/// <summary>
/// The swinging and moving floats of the UI, and the scripts' tweens through CS.UI: their values frame by
/// frame (frames of 1/30 s), their completion functions, their errors and the references they hand back.
/// </summary>
[Collection("Match")]
public sealed class TweenUtilsTests : IDisposable
{
    private readonly UiScriptBridge _bridge = new();
    private readonly IDisposable _installedBridge;
    private readonly LuaScriptFixture _f = new(new() { ["Main"] = "function Main() end function Update() end" });
    private readonly XLuaStart _lua;
    /// <summary>
    /// The counter is static and may not start at zero, so the tests look at the difference from
    /// this value.
    /// </summary>
    private readonly int _held = TweenUtils.HeldReferences;

    public TweenUtilsTests()
    {
        _installedBridge = Need<IUiScriptBridge>.Replace(_bridge);
        _lua = _f.Start();
        _f.Frame();
    }

    public void Dispose()
    {
        _f.Dispose();
        _installedBridge.Dispose();
    }

    private object? Lua(string chunk) => _lua.DoString(chunk).FirstOrDefault();

    /// <summary>
    /// Copies a global Lua table into an array. Lua sequences start at 1, hence the i + 1; an empty
    /// table gives an empty array.
    /// </summary>
    private double[] Seen(string table = "seen")
    {
        var n = LuaDataTools.GetLuaInt(Lua("return #" + table));
        var values = new double[n];
        for (var i = 0; i < n; i++)
        {
            values[i] = Convert.ToDouble(Lua($"return {table}[{i + 1}]"), System.Globalization.CultureInfo.InvariantCulture);
        }
        return values;
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _f.Frame();
        }
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(10.1f, 0.5f)]
    [InlineData(10.199f, 0.005f)]
    [InlineData(10.3f, 0.5f)]
    [InlineData(10.4f, 1f)]
    [InlineData(11.05f, 0.25f)]
    public void The_swing_gives_the_ball_blinks_values(float time, float value)
    {
        // The value swings from 1 to 0 in 0.2 s and back in the next 0.2 s, over and over. At
        // 11.05 it has run 1.05 s, which is two full rounds of 0.4 s plus 0.25 s, so it is 0.05 s
        // into the way back: 0.05 / 0.2 = 0.25.
        var swing = new TweenFloat(1f, 0f, 0.2f, true);
        swing.Start(10f);
        swing.Start(10.05f); // a second start while running keeps the first start time
        // Had the second start counted, the value at 10.1 would be 0.75 instead of 0.5.
        Assert.Equal(value, swing.GetFloat(time), 3);
        Assert.Equal(BallBlink.ValueAt(time - 10f), swing.GetFloat(time), 4);
        // End reports whether a swing was running, so only the first call returns true.
        Assert.True(swing.End());
        Assert.False(swing.End());
    }

    [Fact]
    public void A_parameter_move_starts_from_the_last_written_value_and_ends_exactly_on_its_target()
    {
        var animator = _f.World.Create("figure").AddComponent<Animator>();
        var move = new TweenMaridFloatParam("blend", animator);
        move.SetValue(0.2f);
        // The arguments are the present time, the target and the duration. Half way, at 3.25, the
        // value is 0.2 + 0.8 x 0.5 = 0.6.
        move.Start(3f, 1f, 0.5f);
        move.Tick(3.25f);
        Assert.Equal(0.6f, animator.GetFloat("blend"), 4);
        Assert.True(move.Running);
        move.Tick(3.6f);
        // Compared without a tolerance: a tick past the end writes the target itself, not a
        // computed value close to it.
        Assert.Equal(1f, animator.GetFloat("blend"));
        Assert.False(move.Running);
        // A zero duration becomes one second.
        move.Start(5f, 0f, 0f);
        move.Tick(5.5f);
        // The move runs from 1 to 0, so 0.5 after half a second confirms the duration of one
        // second.
        Assert.Equal(0.5f, move.CurValue, 4);
    }

    [Fact]
    public void A_number_tween_rises_linearly_to_its_end_and_a_vector_tween_follows_the_default_ease()
    {
        Lua("seen = {} xs = {} ys = {} zs = {} " +
            "CS.UI.TweenFloat(0, 10, 1, function(v) seen[#seen + 1] = v end) " +
            "CS.UI.TweenVector2(0, 0, 10, 20, 1, function(x, y) xs[#xs + 1] = x ys[#ys + 1] = y end) " +
            "CS.UI.TweenVector3(0, 0, 0, 1, 2, 3, 1, function(x, y, z) zs[#zs + 1] = z end)");
        // One second is 30 frames. The ten extra frames show that no update comes after the end,
        // since exactly 30 values are expected.
        Frames(40);
        var seen = Seen();
        Assert.Equal(30, seen.Length);
        for (var i = 0; i < seen.Length; i++)
        {
            Assert.Equal((i + 1) * 10.0 / 30.0, seen[i], 3);
        }
        Assert.Equal(10.0, seen[^1]);
        var xs = Seen("xs");
        var ys = Seen("ys");
        // Half way in time (frame 15) the default curve is three quarters of the way.
        Assert.Equal(7.5, xs[14], 2);
        Assert.Equal(15.0, ys[14], 2);
        Assert.Equal(10.0, xs[^1]);
        Assert.Equal(3.0, Seen("zs")[^1], 4);
        Assert.Equal(0, TweenUtils.HeldReferences - _held);
    }

    [Fact]
    public void Yoyo_loops_run_there_back_and_there_and_a_delay_holds_the_start()
    {
        Lua("seen = {} local t = CS.UI.TweenFloat(0, 3, 0.1, function(v) seen[#seen + 1] = v end) " +
            "CS.UI.SetLoops(t, 3, true) CS.UI.SetDelay(t, 0.1)");
        Frames(15);
        // The comparison takes the last nine values because updates during the delay may add a few
        // at the front; the limit of 11 below allows two of them.
        var seen = Seen();
        // Three frames of delay, then three frames a leg, the last leg ending on its end value.
        Assert.Equal(new[] { 1.0, 2.0, 3.0, 2.0, 1.0, 0.0, 1.0, 2.0, 3.0 }, seen.Skip(seen.Length - 9).Select(v => Math.Round(v, 3)));
        Assert.Equal(3.0, seen[^1]);
        Assert.True(seen.Length <= 11);
    }

    [Fact]
    public void Of_two_completion_functions_only_the_second_runs_and_every_reference_is_handed_back()
    {
        Lua("done = {} local t = CS.UI.TweenFloat(0, 1, 0.1, function(v) end) " +
            "CS.UI.OnComplete(t, function() done[#done + 1] = 'first' end) " +
            "CS.UI.OnComplete(t, function(self) done[#done + 1] = self.name end, { name = 'second' })");
        // The three are the update function, the second completion function and its self table.
        // The first completion function was given back when the second replaced it.
        Assert.Equal(3, TweenUtils.HeldReferences - _held);
        Frames(5);
        Assert.Equal(1L, Lua("return #done"));
        Assert.Equal("second", Lua("return done[1]"));
        // Given a completion function, the tween still hands its update function back.
        Assert.Equal(0, TweenUtils.HeldReferences - _held);
    }

    [Fact]
    public void A_tween_stopped_through_its_target_hands_its_references_back_and_its_handle_goes_stale()
    {
        var node = _f.World.Create("node");
        var bridge = _bridge;
        // The handle t is a global, so that the later chunks can still reach it.
        Lua("done = 0 t = CS.UI.TweenFloat(0, 1, 1, function(v) end) CS.UI.OnComplete(t, function() done = 1 end)");
        var tween = (long)Lua("return t")!;
        Assert.True(bridge.SetTargetObject(tween, node));
        Frames(3);
        // Kill returns how many tweens it stopped. Stopping is not completing: the completion
        // function does not run, yet its reference is released.
        Assert.Equal(1, _f.World.Tweens.Kill(node));
        Assert.Equal(0, TweenUtils.HeldReferences - _held);
        Assert.Equal(0L, Lua("return done"));
        using var log = new LogCapture();
        // A stale handle makes the call return false and log an error; no Lua error is raised in
        // the script.
        Assert.Equal(false, Lua("return CS.UI.SetEase(t, 'Linear')"));
        Assert.Single(log.Errors, e => e.Contains("CS.UI.SetEase: ", StringComparison.Ordinal) && e.Contains("ended", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("CS.UI.TweenFloat(0, 1, 0.1, function(v) error('bad number') end)", "bad number")]
    [InlineData("CS.UI.TweenVector2(0, 0, 1, 1, 0.1, function(x, y) error('bad pair') end)", "bad pair")]
    [InlineData("CS.UI.TweenVector3(0, 0, 0, 1, 1, 1, 0.1, function(x, y, z) error('bad triple') end)", "bad triple")]
    public void An_update_functions_error_is_logged_at_every_update_and_the_tween_reaches_its_end(string chunk, string text)
    {
        using var log = new LogCapture();
        Lua("last = nil " + chunk.Replace("error(", "last = 1 error(", StringComparison.Ordinal));
        Frames(6);
        // 0.1 s is three frames, so a failing function is called and logged three times. The error
        // neither stops the tween nor keeps its reference held.
        Assert.Equal(3, log.Errors.Count(e => e.Contains(text, StringComparison.Ordinal)));
        Assert.Equal(0, _f.World.Tweens.ActiveCount);
        Assert.Equal(0, TweenUtils.HeldReferences - _held);
    }

    [Fact]
    public void A_silent_completions_error_is_swallowed_and_one_with_a_self_is_logged()
    {
        using var log = new LogCapture();
        // The two tweens differ in the third argument of OnComplete. With a self, even a plain
        // number such as 7, the error reaches the log; without one it is dropped.
        Lua("local a = CS.UI.TweenFloat(0, 1, 0.1, function(v) end) CS.UI.OnComplete(a, function() error('quiet') end) " +
            "local b = CS.UI.TweenFloat(0, 1, 0.1, function(v) end) CS.UI.OnComplete(b, function(s) error('loud') end, 7)");
        Frames(5);
        Assert.DoesNotContain(log.All, l => l.Contains("quiet", StringComparison.Ordinal));
        Assert.Single(log.Errors, e => e.Contains("loud", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("return CS.UI.SetEase(-999, 'Linear')", "CS.UI.SetEase", "never made here")]
    [InlineData("return CS.UI.SetEase(CS.UI.TweenFloat(0, 1, 1, function() end), 'Wobbly')", "CS.UI.SetEase", "\"Wobbly\" is no ease")]
    [InlineData("return CS.UI.SetLoops(12345, 2, true)", "CS.UI.SetLoops", "never made here")]
    public void A_wrong_tween_call_logs_one_error_naming_it(string chunk, string call, string why)
    {
        using var log = new LogCapture();
        // A refused call answers false, so a script can test for it. The log must then name both
        // the function and the reason, once.
        Assert.Equal(false, Lua(chunk));
        var errors = log.Errors.Where(e => e.Contains("CS.UI", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.Contains(call + ": ", errors[0], StringComparison.Ordinal);
        Assert.Contains(why, errors[0], StringComparison.Ordinal);
    }
}
