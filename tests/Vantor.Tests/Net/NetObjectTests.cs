using Vantor.Core;
using Vantor.Net;

namespace Vantor.Tests.Net;

[Collection("Match")]
public class NetObjectTests
{
    private sealed class BareConnection : NetObject
    {
    }

    private sealed class Calls
    {
        public readonly List<string> Order = new();

        public Action<ushort, RecvData?> Named(string name) => (code, recv) =>
            Order.Add($"{name}:{code}:{(recv == null ? "none" : "msg")}");
    }

    private static SendData Request(byte cmd, byte act, float timeout) => new(cmd, act, new byte[1], timeout);

    [Fact]
    public void Standing_callback_of_the_key_runs_before_the_bare_command_and_then_the_once_callback()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        var calls = new Calls();
        var req = Request(5, 2, 0);
        c.SendMsg(req, calls.Named("once"));
        c.SetForeverCallBack(5, 2, calls.Named("key"));
        c.SetForeverCallBack(5, calls.Named("cmd"));
        var reply = new MessageHead { cmd = 5, act = 2, index = req.head.index, error = 7 };
        c.CallBack(reply, new RecvData(reply));
        Assert.Equal(new[] { "key:7:msg", "cmd:7:msg", "once:7:msg" }, calls.Order);
    }

    [Fact]
    public void A_message_of_command_0_action_5_reaches_the_standing_callback_of_bare_command_5()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        var calls = new Calls();
        c.SetForeverCallBack(5, calls.Named("cmd5"));
        var h = new MessageHead { cmd = 0, act = 5 };
        c.CallBack(h, new RecvData(h));
        // Its key (0 << 10) | 5 is 5; its bare command 0 has no callback.
        Assert.Equal(new[] { "cmd5:0:msg" }, calls.Order);
    }

    [Fact]
    public void A_repeated_reply_index_calls_the_once_callback_again()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        var calls = new Calls();
        var req = Request(1, 1, 0);
        c.SendMsg(req, calls.Named("once"));
        var h = new MessageHead { cmd = 1, act = 1, index = req.head.index };
        c.CallBack(h, new RecvData(h));
        c.CallBack(h, new RecvData(h));
        Assert.Equal(2, calls.Order.Count);
    }

    [Fact]
    public void Empty_standing_callback_removes_or_changes_nothing()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        c.SetForeverCallBack(9, 9, null);
        Assert.Empty(c.foreverCallbackDict);
        c.SetForeverCallBack(9, 9, (_, _) => { });
        c.SetForeverCallBack(9, 9, null);
        Assert.Empty(c.foreverCallbackDict);
    }

    [Fact]
    public void Two_requests_with_one_deadline_time_out_together_the_later_first()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        kit.Step();
        var calls = new Calls();
        var a = Request(1, 1, 2);
        var b = Request(1, 1, 2);
        Assert.Equal(a.endTime, b.endTime);
        c.SendMsg(a, calls.Named("a"));
        c.SendMsg(b, calls.Named("b"));
        kit.Step(1f);
        Assert.Empty(calls.Order);
        kit.Step(1.5f);
        Assert.Equal(new[] { "b:200:none", "a:200:none" }, calls.Order);
        Assert.Equal(Error.ErrNetTimeout, a.head.error);
        kit.Step(10f);
        Assert.Equal(2, calls.Order.Count);
    }

    [Fact]
    public void An_answered_request_never_times_out_and_one_without_deadline_never_does()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        kit.Step();
        var calls = new Calls();
        var answered = Request(1, 1, 1);
        var open = Request(1, 2, 0);
        c.SendMsg(answered, calls.Named("answered"));
        c.SendMsg(open, calls.Named("open"));
        var reply = new MessageHead { cmd = 1, act = 1, index = answered.head.index };
        c.CallBack(reply, new RecvData(reply));
        kit.Step(1000f);
        Assert.Equal(new[] { "answered:0:msg" }, calls.Order);
    }

    [Fact]
    public void An_entry_not_yet_due_survives_the_pass_and_times_out_later()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        kit.Step();
        var calls = new Calls();
        c.SendMsg(Request(1, 1, 1), calls.Named("early"));
        c.SendMsg(Request(1, 2, 5), calls.Named("late"));
        kit.Step(2f);
        Assert.Equal(new[] { "early:200:none" }, calls.Order);
        kit.Step(4f);
        Assert.Equal(new[] { "early:200:none", "late:200:none" }, calls.Order);
    }

    [Fact]
    public void While_the_receiver_makes_progress_the_deadline_moves_to_six_seconds_after_the_latest_pass()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        kit.Step();
        var calls = new Calls();
        c.SendMsg(Request(1, 1, 1), calls.Named("r"));
        c.IsDelayTimeOut = true;
        kit.Step(0.5f); // pass at t+0.5 reads the original deadline (not due) and extends to t+6.5
        kit.Step(1f); // t+1.5: effective t+6.5 is not due; extended again to t+7.5
        c.IsDelayTimeOut = false;
        kit.Step(5f); // t+6.5 < t+7.5
        Assert.Empty(calls.Order);
        kit.Step(1.5f);
        Assert.Equal(new[] { "r:200:none" }, calls.Order);
    }

    [Fact]
    public void GetSendData_takes_the_oldest_queued_message()
    {
        using var kit = new NetTestKit();
        var c = kit.Add<BareConnection>();
        var a = Request(1, 1, 0);
        var b = Request(1, 2, 0);
        c.SendMsg(a, null);
        c.SendMsg(b, null);
        Assert.Same(a, c.GetSendData());
        Assert.Same(b, c.GetSendData());
        Assert.Null(c.GetSendData());
        Assert.False(c.Available);
    }
}
