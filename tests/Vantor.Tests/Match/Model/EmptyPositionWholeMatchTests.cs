using Vantor.Match.Ai;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// QORN's empty position is a passive of the guarded ball: in a seeded whole match of QORN in every seat, his
/// two-point buff is given only while he holds the ball with a guard on him, and its cool-down keeps it to one
/// start per twelve seconds of a player.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class EmptyPositionWholeMatchTests
{
    private const int Qorn = 1003;
    private const int EmptyPositionBuff = 1003101;
    private const int EmptyPositionSkill = 100310;

    private readonly ITestOutputHelper _output;

    public EmptyPositionWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void The_guarded_ball_owner_gets_the_buff_and_its_cool_down_starts()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var starts = new List<(int Frame, int Guid, bool Holds, bool Guarded, bool CoolingDown)>();
        var had = new Dictionary<int, int>();
        var result = WholeComputerMatch.Play(1, 6, trees, lineUp: [Qorn], trace: (match, frame) =>
        {
            foreach (var p in match.AllPlayer)
            {
                var start = -1;
                foreach (var b in p.buffList)
                {
                    if (b.id == EmptyPositionBuff)
                    {
                        start = b.startTime;
                    }
                }
                if (start >= 0 && (!had.TryGetValue(p.guid, out var was) || was != start))
                {
                    var status = SkillManager.Instance.GetSkillStatus(p, EmptyPositionSkill);
                    starts.Add((frame, p.guid, ReferenceEquals(match.BallOwner, p), p.IsGuarded,
                        status != null && status.status != ESkillStatus.Ready));
                }
                had[p.guid] = start;
            }
        });
        _output.WriteLine($"{result.Left}:{result.Right} in {result.Frames} frames; empty position at "
            + string.Join(", ", starts.Select(s => s.Frame + " (" + s.Guid + ")")));
        Assert.True(result.Ended, "the match did not end");
        Assert.NotEmpty(starts);
        Assert.All(starts, s => Assert.True(s.Holds && s.Guarded && s.CoolingDown,
            $"frame {s.Frame}, player {s.Guid}: holds {s.Holds}, guarded {s.Guarded}, cooling down {s.CoolingDown}"));
        foreach (var g in starts.GroupBy(s => s.Guid))
        {
            var frames = g.Select(s => s.Frame).ToList();
            for (var i = 1; i < frames.Count; i++)
            {
                // 12 s of match time is 360 frames at 33 ms; the clock stops in serves and replays, so at least that.
                Assert.True(frames[i] - frames[i - 1] >= 360, $"player {g.Key} got it again {frames[i] - frames[i - 1]} frames later");
            }
        }
    }
}
