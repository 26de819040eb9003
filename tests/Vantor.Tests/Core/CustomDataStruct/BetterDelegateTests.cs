/*
 * Checks the pooled callback actions. GetAction wraps a delegate, with or without arguments, and
 * Invoke runs it and returns the action to a pool, from which the next GetAction of that kind
 * takes it. The tests cover this reuse, the passing of arguments, the error logged on a signature
 * mismatch, repeated release and the emptying of pools and string cache by Helper.Cleanup.
 */
using Vantor.Core.CustomDataStruct;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core.CustomDataStruct;

// Action pools and the shared string cache are process-wide; the clean-up test empties them.
[Collection("Match")]
public class BetterDelegateTests
{
    [Fact]
    public void An_action_runs_once_and_goes_back_to_its_pool_to_be_handed_out_again()
    {
        var runs = 0;
        // The cast gives the lambda a concrete delegate type, which is what the action checks when
        // it is invoked.
        var action = BetterDelegate.GetAction((DelegateCallback)(() => runs++));
        action.Invoke();
        Assert.Equal(1, runs);
        var next = BetterDelegate.GetAction((DelegateCallback)(() => runs += 10));
        // The action went back during Invoke, so a reference kept after that call may already
        // belong to the next caller. The total of 11 shows that the old callback did not run
        // again.
        Assert.Same(action, next);
        next.Invoke();
        Assert.Equal(11, runs);
    }

    [Fact]
    public void Stored_and_given_arguments_reach_the_callback()
    {
        var seen = new List<string>();
        BetterDelegate.GetAction((DelegateCallback<int, string>)((a, b) => seen.Add($"{a}{b}")), 1, "x").Invoke();
        BetterDelegate.GetAction((DelegateCallback<int, int, int>)((a, b, c) => seen.Add($"{a + b + c}")), 1, 2, 3).Invoke();
        // Here the argument comes with Invoke, whereas the two actions above stored theirs in
        // GetAction.
        BetterDelegate.GetAction((DelegateCallback<string>)(s => seen.Add(s))).Invoke("given");
        Assert.Equal(new[] { "1x", "6", "given" }, seen);
    }

    [Fact]
    public void A_callback_of_the_wrong_signature_is_reported_not_run_and_the_action_still_goes_back()
    {
        var ran = false;
        using var log = new LogCapture();
        var action = BetterDelegate.GetAction((DelegateCallback<int>)(_ => ran = true));
        action.Invoke();
        Assert.False(ran);
        Assert.Contains(log.Errors, e => e.Contains("DelegateCallback`1[[System.Int32", StringComparison.Ordinal) && e.EndsWith("signature not match!", StringComparison.Ordinal));
        var typed = BetterDelegate.GetAction((DelegateCallback)(() => ran = true));
        // Getting the same object again proves that the mismatched action was returned to the
        // pool.
        Assert.Same(action, typed);
        // Two arguments for a callback without parameters: the log names the callback's type, then
        // the number and types of the arguments.
        typed.Invoke("a", 2);
        Assert.False(ran);
        var second = Assert.Single(log.Errors, e => e.Contains("2 params are : ", StringComparison.Ordinal));
        Assert.StartsWith("Vantor.Core.CustomDataStruct.DelegateCallback", second);
        Assert.Contains("signature not match!2 params are : System.String", second);
        Assert.Contains(", System.Int32", second);
    }

    [Fact]
    public void A_second_release_does_not_put_the_action_in_the_pool_twice()
    {
        var action = BetterDelegate.GetAction<long>((DelegateCallback<long>)(_ => { }), 1L);
        // Counted while the action is out, so its return adds exactly one, however often it is
        // released.
        var idle = BetterDelegate.DelegateAction<long>.PoolCount;
        action.Invoke();
        action.Release();
        action.Dispose();
        Assert.Equal(idle + 1, BetterDelegate.DelegateAction<long>.PoolCount);
        var a = BetterDelegate.GetAction<long>((DelegateCallback<long>)(_ => { }), 2L);
        var b = BetterDelegate.GetAction<long>((DelegateCallback<long>)(_ => { }), 3L);
        // Had the action been pooled twice, both calls would get the same object and the second
        // would overwrite the first.
        Assert.NotSame(a, b);
    }

    [Fact]
    public void The_structures_clean_up_empties_the_action_pools_and_the_shared_string_cache()
    {
        BetterDelegate.GetAction((DelegateCallback)(() => { })).Invoke();
        new BetterStringBuilder(8, 0, BetterStringBuilderBufferType.GlobalOnly).Append("cached ").Append(1).ToString();
        // Both must be filled before the clean-up, or the zeros below would prove nothing.
        Assert.True(BetterDelegate.DelegateAction.PoolCount > 0);
        Assert.True(BetterStringBuilder.GlobalBufferSize > 0);
        Helper.Cleanup();
        Assert.Equal(0, BetterDelegate.DelegateAction.PoolCount);
        Assert.Equal(0, BetterDelegate.InstanceCount);
        Assert.Equal(0, BetterStringBuilder.GlobalBufferSize);
    }
}
