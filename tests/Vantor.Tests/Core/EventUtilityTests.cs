/*
 * Tests three small helpers: cases that wait for several partial results, the GameEventController
 * with its numbered events, and the table of number strings. The cases live in a list shared
 * through a singleton manager, and the callback writes status and parameter of each conclusion to
 * _calls. The controller differs from the event bus in that it accepts a handler twice and lets
 * exceptions through to the caller.
 */
using Vantor.Core;

namespace Vantor.Tests.Core;

[Collection("Match")]
public class EventUtilityTests
{
    private readonly List<(bool Status, object? Param)> _calls = new();

    /// <summary>
    /// Adds a case of n parts, numbered from 0, to the shared list. It stays there until it
    /// concludes, so a test should bring each of its cases to an end.
    /// </summary>
    private KyMutilateCase NewCase(int n) =>
        KyMutilateCaseManager.Instance.AddMutiCaseCallBack(n, (status, param) => _calls.Add((status, param)));

    [Fact]
    public void A_case_of_three_concludes_once_with_true_after_the_third_success_and_leaves_the_list()
    {
        var c = NewCase(3);
        Assert.Contains(c, KyMutilateCaseManager.Instance.CaseList);
        c.UpdateResult(0, true, "a");
        c.UpdateResult(2, true, "b");
        // A repeated success of one part does not stand in for the missing one.
        c.UpdateResult(2, true, "c");
        // Three successes have been reported, but for parts 0 and 2 only, so the case is still
        // open.
        Assert.Empty(_calls);
        c.UpdateResult(1, true, "d");
        // The callback receives the parameter of the report that completed the case; the earlier
        // ones are not passed on.
        Assert.Equal(new[] { (true, (object?)"d") }, _calls);
        Assert.DoesNotContain(c, KyMutilateCaseManager.Instance.CaseList);
    }

    [Fact]
    public void A_failure_concludes_at_once_with_false_and_later_reports_call_again()
    {
        var c = NewCase(3);
        var other = NewCase(1);
        c.UpdateResult(0, true, null);
        c.UpdateResult(1, false, 5);
        Assert.Equal(new[] { (false, (object?)5) }, _calls);
        Assert.DoesNotContain(c, KyMutilateCaseManager.Instance.CaseList);
        Assert.Contains(other, KyMutilateCaseManager.Instance.CaseList);
        // Leaving the list does not silence the case. This failure calls back at once with 6;
        // success 7 for part 1 does not, because part 2 still counts as failed; success 8 for part
        // 2 makes all three parts true and calls back with true.
        c.UpdateResult(2, false, 6);
        c.UpdateResult(1, true, 7);
        c.UpdateResult(2, true, 8);
        Assert.Equal(new[] { (false, (object?)5), (false, (object?)6), (true, (object?)8) }, _calls);
        // Concludes the second case so that it does not stay in the shared list.
        other.UpdateResult(0, true, null);
    }

    [Fact]
    public void A_handler_registered_twice_runs_twice_and_one_unregistry_removes_both()
    {
        var ctl = new GameEventController();
        // Constructing a controller makes it the current Instance.
        Assert.Same(ctl, GameEventController.Instance);
        var seen = new List<string>();
        GameEventController.GEventDelegate a = o => seen.Add("a" + o);
        GameEventController.GEventDelegate b = o => seen.Add("b" + o);
        ctl.Registry(7, a);
        ctl.Registry(7, b);
        ctl.Registry(7, a);
        ctl.Dispatch(7, 1);
        Assert.Equal(new[] { "a1", "b1", "a1" }, seen);
        // Takes out both registrations of "a" at once and leaves "b" in place.
        ctl.UnRegistry(7, a);
        seen.Clear();
        ctl.Dispatch(7, 2);
        Assert.Equal(new[] { "b2" }, seen);
        ctl.UnRegistry(7, b);
        // Removing the last handler removes the entry of the event too. Sending to or
        // unregistering from an event without an entry does nothing.
        Assert.False(ctl.m_dit.ContainsKey(7));
        ctl.Dispatch(7, 3);
        ctl.Dispatch(8, 3);
        ctl.UnRegistry(8, b);
        Assert.Equal(new[] { "b2" }, seen);
    }

    [Fact]
    public void A_throwing_handler_stops_the_later_ones_and_the_error_reaches_the_dispatcher()
    {
        var ctl = new GameEventController();
        var seen = new List<string>();
        ctl.Registry(1, _ => seen.Add("first"));
        ctl.Registry(1, _ => throw new InvalidOperationException("menu broke"));
        ctl.Registry(1, _ => seen.Add("third"));
        // The exception leaves Dispatch unchanged, and the third handler is not reached.
        var e = Assert.Throws<InvalidOperationException>(() => ctl.Dispatch(1, null));
        Assert.Equal("menu broke", e.Message);
        Assert.Equal(new[] { "first" }, seen);
    }

    [Fact]
    public void Numbers_0_to_999_come_from_the_table_and_others_are_built()
    {
        KyGcBufferManager.Init();
        var s999 = KyGcBufferManager.GetCommonNumStr(999);
        Assert.Equal("999", s999);
        Assert.Same(s999, KyGcBufferManager.GetCommonNumStr(999));
        Assert.Equal("0", KyGcBufferManager.GetCommonNumStr(0));
        // A second Init must keep the existing strings, because callers may compare or hold the
        // objects.
        KyGcBufferManager.Init();
        Assert.Same(s999, KyGcBufferManager.GetCommonNumStr(999));
        Assert.Equal("1000", KyGcBufferManager.GetCommonNumStr(1000));
        Assert.Equal("-1", KyGcBufferManager.GetCommonNumStr(-1));
        // Outside 0 to 999 each call builds a new string, so a caller that wants to avoid
        // allocation has to stay within the table.
        Assert.NotSame(KyGcBufferManager.GetCommonNumStr(1000), KyGcBufferManager.GetCommonNumStr(1000));
    }
}
