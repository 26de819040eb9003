using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole computer matches on the shipped tables, as the headless quick match plays them: once a match has run its
/// first <see cref="RealRoadAllocation.WarmFrames"/> frames, its logic steps allocate at most
/// <see cref="CapPerMatch"/> bytes in all, late in the match too (a first goal, a first clutch shot, a state first
/// reached near the end). Each seed is played in a copy of the game loaded apart, so that nothing an earlier test
/// warmed helps it. The cap is what is left today: first-time costs, each once per match (a state's first clip
/// cue table, a statistics record of a skill first used, a timer record of a state first timed, a path finder and
/// a break-down record made on first use, pool growth to a new high-water mark, class set-up on first use); no
/// step allocates on every frame. Before these costs were mended at their sites a match allocated 170 to 320 KB.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class RealRoadAllocationTests
{
    /// <summary>
    /// Bytes all the logic steps of one match may allocate after its warm-up (measured: 8 to 15 KB before every
    /// character had his own moves and final skills charged in play, 15 to 26 KB since; what the runtime makes on
    /// first use varies a little from run to run, so the cap leaves room). Not yet mended and inside the cap: the
    /// reset after a goal, when every player is sent to stand idle, allocates about 760 B on each of its two frames.
    /// Since passes are thrown and caught, the matches measure 16 to 26 KB. Seed 1's measured 43 KB while the button
    /// rules built their table of state names on the first check that named a state (22 KB inside the frame of that
    /// press, frame 781 of seed 1); the rules build it with themselves at the start of a match now. Since the match
    /// announces the crowd's cheer, the possession's switch key, the rim's knock and the head texts, their listeners'
    /// first uses fall inside the steps (the cheer's two clips: the first play of each makes its play item and loads
    /// its sound, which later plays reuse): 6 to 24 KB on a quiet machine, up to
    /// 41 KB in a clean run beside the whole suite (3v3 seed 8), where 32 KB had been the cap; with the cheer's call
    /// left out, 3v3 seed 7 measured 5.7 KB against 19 to 21 KB with it. Beside the rest of its namespace seeds 1,
    /// 2, 4 and 5 measured about 33 KB more (53 KB for 3v3 seed 1): the rings of the head texts and of the trick cue
    /// were thread statics, and the first head text or trick on a copy's thread grew that thread's storage of
    /// thread statics, one object array whose length grows with every type with thread statics the process has
    /// loaded (8 to 16 KB in a process of its own, 33 KB after the namespace's tests); the match owns those rings now,
    /// and the simulation may not declare a thread static. The cap is 48 KB; a step that allocated on
    /// every frame would still pass it within a few hundred frames of the 8,000 or more a match plays.
    /// </summary>
    private const int CapPerMatch = 48 * 1024;

    private readonly ITestOutputHelper _output;

    public RealRoadAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(6, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(10, new[] { 1, 2, 3, 4, 5, 6 })]
    public void A_whole_shipped_table_match_allocates_at_most_its_first_time_costs_once_warm(int players, int[] seeds)
    {
        var rows = new int[seeds.Length][];
        var errors = new List<Exception>();
        var threads = new List<Thread>();
        for (var i = 0; i < seeds.Length; i++)
        {
            var index = i;
            var copy = new IsolatedGameCopy("allocation copy " + seeds[i], AppContext.BaseDirectory);
            var thread = new Thread(() =>
            {
                try
                {
                    rows[index] = ((int[][])copy.Call(typeof(RealRoadAllocation).FullName!, nameof(RealRoadAllocation.PlaySeeds), new[] { seeds[index] }, players)!)[0];
                }
                catch (Exception e)
                {
                    lock (errors)
                    {
                        errors.Add(e);
                    }
                }
            }, 16 * 1024 * 1024);
            threads.Add(thread);
            thread.Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        Assert.Empty(errors);
        var lines = new List<string>();
        for (var i = 0; i < seeds.Length; i++)
        {
            var line = RealRoadAllocation.Describe((players / 2) + "v" + (players / 2) + " seed " + seeds[i], rows[i]);
            _output.WriteLine(line);
            lines.Add(line);
            Assert.True(rows[i][0] == 1, line + ": the match did not end");
        }
        Assert.True(rows.All(r => r[2] <= CapPerMatch), "over " + CapPerMatch + " B:\n" + string.Join("\n", lines));
    }
}
