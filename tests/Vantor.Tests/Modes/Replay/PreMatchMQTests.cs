/*
 * Drives a PreMatchMQ by hand and checks the frames it passes to its callback. Each test gets a
 * queue from Queue(), calls Init so that Send will build frames, then moves the shared _now clock
 * before LateUpdate hands the built frames to _received. The checks cover when a frame comes out,
 * how it is numbered and how its time in milliseconds is kept.
 */
using System.Reflection;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class PreMatchMQTests
{
    private float _now = 10f;
    private readonly List<PVPFrame> _received = new();

    private PreMatchMQ Queue() => new(_received.Add) { CurTimeSource = () => _now };

    [Fact]
    public void Input_before_start_builds_no_frame()
    {
        var q = Queue();
        Assert.False(q.Send(new GamerInput()));
        _now += 1;
        q.LateUpdate();
        Assert.Empty(_received);
    }

    [Fact]
    public void A_frame_is_delivered_in_the_engine_frame_after_it_was_built()
    {
        var q = Queue();
        q.Init();
        Assert.True(q.Send(new GamerInput { yaw = 33, btn = 4, changePlayer = new GamerInputChangePlayer { bef = 1, aft = 2 } }));
        q.LateUpdate();
        Assert.Empty(_received);

        _now += 1f / 30;
        q.LateUpdate();
        var f = Assert.Single(_received);
        Assert.Equal(0, f.frameCount);
        Assert.Equal(0, f.deltaTime);
        Assert.Equal((33, 4u, 2), (f.inputs[0]!.yaw, f.inputs[0]!.btn, f.inputs[0]!.changePlayer!.aft));
        Assert.Equal(0f, q.GetPing());
    }

    [Fact]
    public void Delta_time_keeps_the_low_eight_bits_and_numbers_wrap_after_65535()
    {
        var q = Queue();
        q.Init();
        // Setting the counter by reflection reaches the wrap without 65535 sends: the first Send
        // takes 65535, the second 0.
        typeof(PreMatchMQ).GetField("_frameCount", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(q, (ushort)65535);
        q.Send(new GamerInput());
        _now += 0.3f; // 300 ms: 300 - 256 = 44
        q.Send(new GamerInput());
        _now += 0.05f;
        q.LateUpdate();

        Assert.Equal(new[] { 65535, 0 }, _received.Select(f => f.frameCount));
        Assert.Equal(44, _received[1].deltaTime);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(30)]
    public void The_frames_times_add_up_to_the_time_that_passed_on_the_float_clock(int framesPerSecond)
    {
        var q = Queue();
        q.Init();
        var start = _now;
        q.Send(new GamerInput());
        for (var i = 0; i < 3 * framesPerSecond; i++)
        {
            // At 60 frames a second a step is 16.67 ms. Dropping the fraction each time would lose
            // about 0.67 ms a frame, some 120 ms over 180 frames, so the 1 ms tolerance passes
            // only if the remainder is carried over.
            _now += 1f / framesPerSecond;
            q.Send(new GamerInput());
            q.LateUpdate();
        }
        // The last frame built goes out in the engine frame after it.
        var passed = (_now - start) * 1000f;
        _now += 1f / framesPerSecond;
        q.LateUpdate();
        var total = _received.Sum(f => (int)f.deltaTime);
        Assert.True(Math.Abs(total - passed) <= 1, total + " ms in the frames, " + passed + " ms passed");
    }
}
