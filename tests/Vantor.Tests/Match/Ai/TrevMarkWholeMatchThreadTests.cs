using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.View;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// A whole 3-on-3 computer match with the user's own TREV at position 0 scoring threes: on one thread and on the
/// offline source's logic thread, each with and without the ground effects of his marks attached, the per-frame
/// hashes (players, ball and every mark) are equal. With the logic on its own thread and the view stepped only
/// every few engine frames, the mark events pile up frames ahead of the view and are handled on the main thread.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class TrevMarkWholeMatchThreadTests
{
    private static readonly int[] LineUp = { 1013, 1005, 1001 };

    private const int SelfGuid = 1000;

    // The view runs once per this many engine frames, so the logic thread is that many frames ahead of it.
    private const int ViewEvery = 5;

    private sealed class Run
    {
        public readonly List<(int Frame, ulong Hash)> Frames = new();
        public int SelfMarksMade;
        public int MaxSelfLevel;
        public TREV_ThreeMarkView? View;
        public int MainThread;
        public readonly List<int> HandlerThreads = new();

        // The most frames the logic had applied beyond those the view had seen when a mark event reached it.
        public int MostFramesBehind;
        public volatile int Applied;
        public int AppliedAtLastViewStep;
        public int MaxShown;
    }

    private static Run Play(int seed, bool ownThread, bool view)
    {
        var run = new Run { MainThread = Environment.CurrentManagedThreadId };
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var lastKeys = 0;
        Action<object?>? onShow = null;
        Action<object?>? onAnim = null;
        try
        {
            WholeComputerMatch.Play(seed, 6, trees, (match, frameCount) =>
            {
                unchecked
                {
                    ulong h = 14695981039346656037UL;
                    const ulong prime = 1099511628211UL;
                    foreach (var p in match.AllPlayer)
                    {
                        h = (h * prime) + (uint)(p.GetFrameAt(frameCount)?.GetStateHash() ?? -1);
                        var marks = TREV_ThreeMarkHelper.Instance.GetMarks(p.guid);
                        for (var i = 0; i < marks.Count; i++)
                        {
                            var m = marks[i];
                            h = (h * prime) + (uint)m.MarkKey;
                            h = (h * prime) + (uint)m.MarkLv;
                            h = (h * prime) + (uint)m.MarkPos.x;
                            h = (h * prime) + (uint)m.MarkPos.z;
                            h = (h * prime) + (ulong)m.TriggerTime;
                            h = (h * prime) + (uint)m.AnimType;
                        }
                    }
                    h = (h * prime) + (uint)(match.ModelBall?.currBallFrame.GetStateHash() ?? -1);
                    run.Frames.Add((frameCount, h));
                }
                var own = TREV_ThreeMarkHelper.Instance.GetMarks(SelfGuid);
                for (var i = 0; i < own.Count; i++)
                {
                    if (own[i].MarkKey > lastKeys)
                    {
                        lastKeys = own[i].MarkKey;
                        run.SelfMarksMade++;
                    }
                    run.MaxSelfLevel = Math.Max(run.MaxSelfLevel, own[i].MarkLv);
                }
                run.Applied++;
            }, ownThread: ownThread, lineUp: LineUp, engineFrame: (world, n) =>
            {
                if (n == 0)
                {
                    // The forced outcome lives in the switches of the running world: one set before the match's
                    // world was made is a stand-in that gives way to it, and no shot would be forced.
                    Vantor.Debug.DebugFunctionTools.ForceGoal();
                }
                if (!view)
                {
                    return;
                }
                if (run.View == null)
                {
                    // The match view's part, made where the fight stage makes it: on the main thread, once the
                    // match has begun.
                    Vantor.Core.Runtime.Loom.Initialize();
                    var root = world.Create("SceneEffectRoot");
                    run.View = new TREV_ThreeMarkView(world, () => root);
                    run.View.Init();
                    void Seen(object? _)
                    {
                        run.HandlerThreads.Add(Environment.CurrentManagedThreadId);
                        run.MostFramesBehind = Math.Max(run.MostFramesBehind, run.Applied - run.AppliedAtLastViewStep);
                    }
                    onShow = Seen;
                    onAnim = Seen;
                    EventDispatchCenter.Instance.Registry(VTEvents.C2C_TREV_THREEMARK_SHOW, onShow, true);
                    EventDispatchCenter.Instance.Registry(VTEvents.C2C_TREV_THREEMARK_ANIM, onAnim, true);
                }
                if (!ownThread || n % ViewEvery == ViewEvery - 1)
                {
                    world.Step(0.033f);
                    run.AppliedAtLastViewStep = run.Applied;
                    run.MaxShown = Math.Max(run.MaxShown, run.View.ShownCount);
                }
            });
        }
        finally
        {
            if (onShow != null)
            {
                EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_TREV_THREEMARK_SHOW, onShow);
                EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_TREV_THREEMARK_ANIM, onAnim!);
            }
            run.View?.Clear();
        }
        return run;
    }

    private static string? FirstDifference(Run a, Run b)
    {
        var n = Math.Min(a.Frames.Count, b.Frames.Count);
        for (var i = 0; i < n; i++)
        {
            if (a.Frames[i] != b.Frames[i])
            {
                return "frame " + a.Frames[i].Frame + " vs " + b.Frames[i].Frame + ": " + a.Frames[i].Hash + " vs " + b.Frames[i].Hash;
            }
        }
        return a.Frames.Count == b.Frames.Count ? null : "frames " + a.Frames.Count + " vs " + b.Frames.Count;
    }

    [Theory]
    // A seed in which the user's TREV, forced to score, makes marks (seed 7 was one until matches against the
    // computer opened by their level's mode, seed 1 until shots flew recorded paths; each changed the play of every
    // whole match; seeds 2 to 8 all make marks now).
    [InlineData(2)]
    public void The_logic_thread_with_and_without_the_mark_view_plays_the_frames_of_one_thread(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        // Every shot scores (the testers' forced outcome, set in each match's world): TREV's threes keep making and
        // raising marks.
        try
        {
            Check(seed);
        }
        finally
        {
            Vantor.Debug.DebugFunctionTools.ClearAllForce();
        }
    }

    private static void Check(int seed)
    {
        var here = Play(seed, ownThread: false, view: false);
        var hereView = Play(seed, ownThread: false, view: true);
        var thread = Play(seed, ownThread: true, view: false);
        var threadView = Play(seed, ownThread: true, view: true);

        // The user's TREV made a mark: the marks are in the frames compared.
        Assert.True(here.SelfMarksMade >= 1, "marks made by the user's TREV: " + here.SelfMarksMade);
        Assert.True(here.Frames.Count > 1000, "frames " + here.Frames.Count);
        Assert.Null(FirstDifference(here, hereView));
        Assert.Null(FirstDifference(here, thread));
        Assert.Null(FirstDifference(here, threadView));

        // The view saw his marks, every handler ran on the main thread, and events reached it frames late.
        foreach (var v in new[] { hereView, threadView })
        {
            Assert.Equal(0, v.View!.OffThreadCalls);
            Assert.True(v.HandlerThreads.Count > 0, "no mark event reached the view");
            Assert.All(v.HandlerThreads, t => Assert.Equal(v.MainThread, t));
            Assert.True(v.MaxShown > 0, "no ground mark was shown");
        }
        Assert.True(threadView.MostFramesBehind >= 3, "the logic was only " + threadView.MostFramesBehind + " frames ahead of the view");
    }
}
