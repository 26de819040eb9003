using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

/// <summary>The frame time table answers as the map from frame to time it stands for.</summary>
public sealed class FrameTimeTableTests
{
    private static ModelMatch.SLogicTime Time(int frame, int salt) => new() { TotalTims = frame * 333L + salt, DeltaTimes = salt };

    // offline: each frame set and the one a window back removed; networked: every frame kept; then jumps
    // (a resumed match), frames set again, negative and far-apart frames that share a place in the ring.
    [Theory]
    [InlineData(256, 3000, 1)]
    [InlineData(0, 3000, 2)]
    [InlineData(256, 800, 3)]
    [InlineData(40, 5000, 4)]
    public void It_answers_every_frame_as_a_map_would(int window, int steps, int seed)
    {
        var table = new FrameTimeTable(16);
        var map = new Dictionary<int, ModelMatch.SLogicTime>();
        var random = new System.Random(seed);
        var frame = -3;
        void Check(int f)
        {
            var found = table.TryGet(f, out var t);
            Assert.Equal(map.TryGetValue(f, out var expected), found);
            Assert.Equal(found ? expected : default, t);
        }
        for (var i = 0; i < steps; i++)
        {
            var pick = random.Next(20);
            frame += pick == 0 ? random.Next(-300, 2000) : pick == 1 ? 0 : 1;
            var time = Time(frame, i);
            table.Set(frame, time);
            map[frame] = time;
            if (window > 0)
            {
                table.Remove(frame - window);
                map.Remove(frame - window);
            }
            if (pick == 2)
            {
                // A frame 512 or 1024 away lands in the same place of the ring.
                var far = frame + (random.Next(2) == 0 ? 512 : -1024);
                var t2 = Time(far, -i);
                table.Set(far, t2);
                map[far] = t2;
            }
            if (pick == 3)
            {
                var gone = frame - random.Next(0, 1500);
                table.Remove(gone);
                map.Remove(gone);
            }
            for (var k = 0; k < 4; k++)
            {
                Check(frame - random.Next(-600, 3000));
            }
            Check(frame);
            Check(frame - 1);
        }
        Assert.Equal(map.Count, table.Count);
        foreach (var (f, t) in map)
        {
            Assert.True(table.TryGet(f, out var got));
            Assert.Equal(t, got);
        }
        table.Clear();
        Assert.Equal(0, table.Count);
        Assert.False(table.TryGet(frame, out _));
    }
}
