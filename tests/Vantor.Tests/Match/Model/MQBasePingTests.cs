/*
 * Checks how MQBase measures ping. Recording a send starts a timing, recording a reception at or
 * past that index ends it, and the sample goes into a ring of twenty slots whose mean is the ping.
 * The tests move the clock by hand between the two calls.
 */
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class MQBasePingTests
{
    /// <summary>
    /// The clock in 100 ns ticks. xUnit creates a new instance for each test, so it starts at 0
    /// every time.
    /// </summary>
    private long _now;

    /// <summary>
    /// The queue takes its time from the shared match, so the clock is installed there and not on
    /// the queue itself.
    /// </summary>
    private MQBase NewQueue()
    {
        ModelMatch.Instance.WallClockTicks = () => _now;
        return new MQBase();
    }

    /// <summary>
    /// Leaves no timing open, so the next trip's send can start its own.
    /// </summary>
    private void RoundTrip(MQBase q, int index, long ticks)
    {
        q.RecordSendMsgTime(index);
        _now += ticks;
        q.RecordReceiveMsgTime(index);
    }

    [Fact]
    public void A_new_queue_has_no_ping_no_pause_and_refuses_inputs()
    {
        using var kit = new MatchKit();
        var q = NewQueue();
        Assert.Equal(0f, q.GetPing());
        Assert.Equal("0", q.GetPingString());
        Assert.False(q.IsPause);
        Assert.False(q.Send(new Vantor.Protocol.pb.GamerInput()));
    }

    /// <summary>
    /// A sample is stored already divided by twenty, so the ping is the plain sum of the slots: 20
    /// × 30,000 = 600,000 ticks, or 60 ms. The limit of 500 applies to GetPing only; the published
    /// value stays at 2000.
    /// </summary>
    [Theory]
    // 60 ms is 600,000 ticks: a sample of 30,000; one sample over 20 slots is a mean of 3 ms.
    [InlineData(1, 600_000, 3.0f, 3f)]
    [InlineData(20, 600_000, 60.0f, 60f)]
    // A mean of 2 s is held at 500.
    [InlineData(20, 20_000_000, 500f, 2000f)]
    public void The_ping_is_the_mean_of_the_last_twenty_round_trips(int trips, long ticks, float ping, float published)
    {
        using var kit = new MatchKit();
        var q = NewQueue();
        for (var i = 0; i < trips; i++)
        {
            RoundTrip(q, i, ticks);
        }
        Assert.Equal(ping, q.GetPing());
        Assert.Equal(published, MQBase.LastPublishedPing);
        // The menus read it from the data agent.
        Assert.Equal(published, Vantor.Lua.LuaDataAgent.ping);
    }

    [Fact]
    public void The_twenty_first_round_trip_replaces_the_oldest_sample()
    {
        using var kit = new MatchKit();
        var q = NewQueue();
        RoundTrip(q, 0, 2_000_000); // 200 ms into slot 1
        for (var i = 1; i < 20; i++)
        {
            RoundTrip(q, i, 600_000);
        }
        // Samples 100,000 + 19 × 30,000 = 670,000 ticks: 67 ms.
        Assert.Equal(67f, q.GetPing());
        // The sum becomes 670,000 − 100,000 + 30,000 = 600,000 ticks.
        RoundTrip(q, 20, 600_000); // slot 1 again: the 200 ms sample goes
        Assert.Equal(60f, q.GetPing());
    }

    [Fact]
    public void Only_one_message_is_timed_and_only_an_acknowledgement_at_or_past_it_closes_it()
    {
        using var kit = new MatchKit();
        var q = NewQueue();
        q.RecordSendMsgTime(5);
        _now += 200_000;
        // The timing of 5 is still open, so the sends of 6 and 7 neither restart it nor open their
        // own.
        q.RecordSendMsgTime(6);
        _now += 200_000;
        q.RecordSendMsgTime(7);
        _now += 200_000;
        // 4 lies before the timed message 5, so the timing stays open.
        q.RecordReceiveMsgTime(4);
        Assert.Equal(0f, q.GetPing());
        q.RecordReceiveMsgTime(6);
        // Timed from the send of 5: 600,000 ticks.
        Assert.Equal(3f, q.GetPing());
        // Every send is the match's last send time, timed or not.
        Assert.Equal(400_000, ModelMatch.Instance.LastSendMQTime);
        // The reception of 6 closed the only timing, so the one of 7 finds nothing to measure and
        // must add no sample and publish nothing.
        var before = MQBase.LastPublishedPing;
        q.RecordReceiveMsgTime(7);
        Assert.Equal(3f, q.GetPing());
        Assert.Equal(before, MQBase.LastPublishedPing);
    }

    [Fact]
    public void Sequence_numbers_do_not_wrap()
    {
        using var kit = new MatchKit();
        var q = NewQueue();
        q.RecordSendMsgTime(65535);
        _now += 600_000;
        // Indexes compare as plain numbers: 2 is below 65535, so it does not count as a later
        // message after a wrap and the timing stays open.
        q.RecordReceiveMsgTime(2);
        Assert.Equal(0f, q.GetPing());
        q.RecordReceiveMsgTime(65535);
        Assert.Equal(3f, q.GetPing());
    }
}
