/*
 * Steps TweenRunner by fixed times and checks what the setters and callbacks received. Most tests
 * own a runner, start tweens with To, then call Step with the same number for both of its times;
 * nothing moves between steps. The world test instead lets World.Step drive World.Tweens, which
 * brings in the clock's scale and the order against component updates.
 */
using System.Numerics;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;
using Vantor.Platform.Tweens;

namespace Vantor.Platform.Tests.Tweens;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for the
/// test that captures log lines and counts them.
/// </summary>
[Collection("PlatformLog")]
public sealed class TweenRunnerTests
{
    private const float Frame = 0.1f;

    /// <summary>The value after each of <paramref name="frames"/> steps of 0.1 s.</summary>
    private static List<float> Run(TweenRunner runner, Func<float> value, int frames)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            runner.Step(Frame, Frame);
            seen.Add(value());
        }
        return seen;
    }

    /// <summary>
    /// On a turn, Restart already shows the start of the next leg (step 4 of two loops reads 0, not
    /// 4), while Yoyo shows the far end, where both legs meet. The last leg keeps its end value: 4
    /// for Restart and odd Yoyo counts, 0 for even ones. The repeated final number is one step past
    /// the end.
    /// </summary>
    public static TheoryData<LoopType, int, float[]> Loops => new()
    {
        // A 0.4 s linear tween 0 → 4 in steps of 0.1 s.
        { LoopType.Restart, 1, new[] { 1f, 2f, 3f, 4f, 4f } },
        { LoopType.Restart, 2, new[] { 1f, 2f, 3f, 0f, 1f, 2f, 3f, 4f, 4f } },
        { LoopType.Yoyo, 2, new[] { 1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f, 0f } },
        { LoopType.Yoyo, 3, new[] { 1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f, 1f, 2f, 3f, 4f, 4f } },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_restart_or_run_there_and_back_and_end_on_their_last_leg(LoopType type, int loops, float[] expected)
    {
        var runner = new TweenRunner();
        var v = 0f;
        var completed = 0;
        // The loop count is the total number of legs, so 2 means 0.8 s, or eight steps.
        var tween = runner.To(() => v, x => v = x, 4f, 0.4f).SetEase(Ease.Linear).SetLoops(loops, type);
        tween.OnComplete = () => completed++;
        var seen = Run(runner, () => v, expected.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // Adding up 0.1 in floats drifts slightly, hence a tolerance and not equality.
            Assert.True(MathF.Abs(expected[i] - seen[i]) < 1e-3f, $"step {i + 1}: {seen[i]} for {expected[i]}");
        }
        // The extra step after the end must not complete the tween again.
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void A_tween_given_no_ease_follows_the_documented_default_and_an_endless_one_never_completes()
    {
        Assert.Equal(Ease.OutQuad, TweenRunner.DefaultEase);
        var runner = new TweenRunner();
        var v = Vector2.Zero;
        // OutQuad at half time is 1 − (1 − 0.5)² = 0.75, so the components reach 6 and −6.
        runner.To(() => v, x => v = x, new Vector2(8f, -8f), 0.4f);
        runner.Step(0.2f, 0.2f);
        // Half the time, three quarters of the way: the curve, not a straight line.
        Assert.Equal(6f, v.X, 3);
        Assert.Equal(-6f, v.Y, 3);

        var endless = 0;
        // A loop count of −1 means no end: the 50 steps below run through about 50 legs of 0.1 s.
        var e = runner.To(() => 0f, _ => { }, 1f, 0.1f).SetLoops(-1);
        e.OnComplete = () => endless++;
        for (var i = 0; i < 50; i++)
        {
            runner.Step(0.1f, 0.1f);
        }
        Assert.True(e.IsActive);
        Assert.Equal(0, endless);
    }

    [Fact]
    public void A_delay_holds_the_value_and_the_start_is_read_when_it_is_over()
    {
        var runner = new TweenRunner();
        var v = 0f;
        runner.To(() => v, x => v = x, 10f, 0.2f).SetEase(Ease.Linear).SetDelay(0.3f);
        runner.Step(0.1f, 0.1f);
        runner.Step(0.1f, 0.1f);
        v = 6f; // moved by someone else during the delay: the tween starts from here
        // This third step uses up the 0.3 s delay exactly, so the value is still the 6 set from
        // outside.
        runner.Step(0.1f, 0.1f);
        Assert.Equal(6f, v, 3);
        runner.Step(0.1f, 0.1f);
        // Halfway from 6 to 10 is 8; a start read when the tween was created would have been 0 and
        // given 5.
        Assert.Equal(8f, v, 3);
        runner.Step(0.1f, 0.1f);
        Assert.Equal(10f, v, 3);
    }

    [Fact]
    public void In_the_world_tweens_run_after_the_late_updates_on_scaled_or_unscaled_time()
    {
        using var world = new World();
        // This component writes −1 in each late update, so reading 0.25 after the step proves that
        // the tween wrote last.
        var holder = world.Create("holder").AddComponent<Overwriter>();
        var scaled = 0f;
        world.Tweens.To(() => 0f, x => holder.Value = x, 1f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(() => 0f, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        var unscaled = 0f;
        // SetUpdate(true) puts the tween on unscaled time, which keeps running when TimeScale is
        // 0.
        world.Tweens.To(() => 0f, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        world.Step(0.25f);
        Assert.Equal(0.25f, holder.Value, 3);
        // With the clock stopped, the second quarter second reaches only the unscaled tween: 0.25
        // against 0.5.
        world.Clock.TimeScale = 0f;
        world.Step(0.25f);
        Assert.Equal(0.25f, scaled, 3);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens_with_the_end_callback_and_no_completion()
    {
        var runner = new TweenRunner();
        var target = new object();
        var calls = new List<string>();
        var a = runner.To(() => 0f, _ => { }, 1f, 1f).SetTarget(target);
        a.OnComplete = () => calls.Add("a complete");
        a.OnKill = () => calls.Add("a end");
        var b = runner.To(() => 0f, _ => { }, 1f, 1f).SetTarget(new object());
        var c = 0f;
        var other = runner.To(() => c, x => c = x, 5f, 1f).SetTarget(target);
        other.OnComplete = () => calls.Add("c complete");
        other.OnKill = () => calls.Add("c end");
        runner.Step(0.1f, 0.1f);

        // Kill returns how many tweens it ended; b has another target and is not counted.
        Assert.Equal(2, runner.Kill(target));
        Assert.Equal(new[] { "a end", "c end" }, calls);
        calls.Clear();
        // This tween is killed before any step, so only completion can bring c to 5.
        var d = runner.To(() => c, x => c = x, 5f, 1f).SetTarget(target);
        d.OnComplete = () => calls.Add("d complete");
        d.OnKill = () => calls.Add("d end");
        // With complete set, the end value is written and OnComplete runs before OnKill.
        Assert.Equal(1, runner.Kill(target, complete: true));
        Assert.Equal(0, runner.Kill(target));
        Assert.Equal(new[] { "d complete", "d end" }, calls);
        Assert.Equal(5f, c);
        Assert.True(b.IsActive);
        runner.Step(0.1f, 0.1f);
        // Only b is left, as killed tweens no longer count.
        Assert.Equal(1, runner.ActiveCount);
    }

    [Fact]
    public void A_failing_setter_or_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var log = new LogCapture();
        var runner = new TweenRunner();
        // The tween lasts two steps and its setter throws in both, which gives the two errors
        // counted below; a failure does not end the tween early, and the third step adds none.
        runner.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 0.2f);
        var bad = runner.To(() => 0f, _ => { }, 1f, 0.2f);
        bad.OnComplete = () => throw new InvalidOperationException("bad completion");
        var v = 0f;
        runner.To(() => v, x => v = x, 1f, 0.2f);
        Run(runner, () => v, 3);
        // Exact equality holds because the last step lands on the end value itself.
        Assert.Equal(1f, v);
        Assert.Equal(0, runner.ActiveCount);
        var errors = log.Lines.Where(l => l.Level == PlatformLogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count(e => e.Contains("bad setter", StringComparison.Ordinal)));
        Assert.Single(errors, e => e.Contains("bad completion", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tween_started_by_a_callback_first_moves_in_the_next_step()
    {
        var runner = new TweenRunner();
        var v = 0f;
        var first = runner.To(() => 0f, _ => { }, 1f, 0.1f);
        // The new tween must not use up the step that started it: v stays 0 there, then 0.1 s of
        // 0.2 s gives 0.5.
        first.OnComplete = () => runner.To(() => v, x => v = x, 1f, 0.2f).SetEase(Ease.Linear);
        runner.Step(0.1f, 0.1f);
        Assert.Equal(0f, v);
        runner.Step(0.1f, 0.1f);
        Assert.Equal(0.5f, v, 3);
    }

    [Fact]
    public void Stepping_a_hundred_endless_tweens_allocates_nothing()
    {
        var runner = new TweenRunner();
        var values = new float[100];
        for (var i = 0; i < 100; i++)
        {
            // A for loop has one shared variable, so closures over i would all see 100 and index
            // past the array; the copy gives each tween its own slot.
            var k = i;
            runner.To(() => 0f, x => values[k] = x, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        // One step before measuring keeps first-use allocations out of the count.
        runner.Step(0.01f, 0.01f);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // The 1000 steps add up to 16 s, about 32 legs per tween, so turning round is measured
            // too.
            runner.Step(0.016f, 0.016f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, runner.ActiveCount);
    }

    private sealed class Overwriter : Component
    {
        public float Value { get; set; }

        // A component setting the value every late update: the tween's value must still be the one seen.
        protected override void LateUpdate() => Value = -1f;
    }
}
