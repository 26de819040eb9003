using Vantor.Desktop;
using Vantor.Modes.Guide;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Xunit.Abstractions;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The headless road with the match view, as the window's frame runs it less the drawing: once the 5-on-5 match is
/// warm, most of its engine frames (the match step, the view, the instant replay's recording, the menus' scripts)
/// allocate nothing, and all of them together at most <see cref="CapPerFrame"/> bytes a frame on average.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class HeadlessRoadAllocationTests
{
    private const int WarmFrames = 1500;
    private const int MeasuredFrames = 2000;

    /// <summary>
    /// What is left, measured 93 B a frame with a player past the guide, on 178 of the 2,000 frames: the menus'
    /// scripts, whose clock and score listeners run once a second and build their texts in Lua (the texts they hand
    /// to the interface cross to .NET as new strings, about 2.6 KB a second), and a recording begun after a goal,
    /// which makes its recorders and their lists of blocks. Before, every frame allocated: the recording filed two
    /// objects and list room per player (about 400 B a frame), and the scripts' overlay asked the game for its frame
    /// count (48 B); 1,640 B a frame with the guide's asks.
    /// The cap was 160 while the measured 2,000 frames held three goals. Since the computer backs men down, dashes
    /// and no longer walks round players under a shot, the same seed scores five goals there, and each goal's
    /// recording makes its recorders: 179 to 189 B a frame on 320 to 360 frames. The cap follows the goals, not a new leak (the
    /// agents' and the match step's own warm frames still allocate nothing, see the match's allocation checks).
    /// The match screen's figures line (frame rate and delay) added 30 B a frame while it asked the settings for two
    /// flags by name and handed its text to the screen every second; composed by the game and handed over only when
    /// it changes, it costs 5 (194 B measured).
    /// The menus' bridge then made nothing more for an event's value or a game function's texts, numbers and result
    /// (about 110 B a frame of it, a closure for every event heard among them): 77 B a frame on 268 frames, what is
    /// left being the goals' recordings and effects loaded at their first use. The cap leaves room for two goals more
    /// than the five of today's play; the bridge's old garbage back would fail it.
    /// The menus' check for due notices (a closure at each of its calls, every 30 frames), the team-mates' final-skill
    /// line and the figures line (each composed anew at every change) then made nothing when shown again: 52 B a
    /// frame on 142 frames, against 55 on 224 (the parts are held at 0 B by their own checks).
    /// The court then loaded the effects of shots, goals and blocks and the full morale's glow with itself and built
    /// their objects ahead, the match view made the goals' recordings' room as it loaded, and the clock's texts crossed
    /// before the match, and the replay's effect switches took their records from one store filled as the match
    /// loaded: 17.5 B a frame on 41 frames, against 60 on 168 (what is left: the characters' move effects at their
    /// first switch-on and the match step's own; the cap is left for the goals' count, which moves with play).
    /// The court then loaded every sound effect and crowd clip and the court effects of every character's moves,
    /// each player built the effects of the moves every character makes, the score's notice took a shared box and
    /// the replay's sign was made once: 3.8 B a frame on 21 frames, against 17.5 on 41 (what is left: the match
    /// step's own and a single character's player effects at their first record).
    /// </summary>
    private const int CapPerFrame = 140;

    /// <summary>Frames of the <see cref="MeasuredFrames"/> that may allocate: a site that allocates every frame, however little, fails it.</summary>
    private const int FramesThatMayAllocate = MeasuredFrames / 4;

    private readonly ITestOutputHelper _output;

    public HeadlessRoadAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void A_warm_5_on_5_frame_with_the_view_allocates_at_most_the_scripts_own()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-road-alloc-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        var guide = TouristHelper.GuestAchievedStep;
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        // A player past the guide, as the window's checks run: the guide's own asks of a guided match are apart.
        TouristHelper.GuestAchievedStep = 1000;
        try
        {
            using var console = new ConsoleCapture();
            using var road = new HeadlessRoad("pve5", 1, dir, withView: true);
            road.StepToFirstMatchFrame();
            for (var i = 0; i < WarmFrames && !road.Driver.Finished; i++)
            {
                road.Step();
            }
            using var window = new AllocationWindow(MeasuredFrames);
            window.Start();
            var frames = 0;
            for (; frames < MeasuredFrames && !road.Driver.Finished; frames++)
            {
                road.Step();
                window.Mark();
            }
            window.Stop();
            Assert.Equal(MeasuredFrames, frames);
            Assert.NotNull(Vantor.View.ViewMatch.Instance);
            var perFrame = window.Allocated / (double)frames;
            _output.WriteLine($"{perFrame:F1} B a frame over {frames} warm frames; {window.StepsThatAllocated} frames allocated");
            Assert.True(window.StepsThatAllocated <= FramesThatMayAllocate,
                $"{window.StepsThatAllocated} of {frames} warm frames allocated (at most {FramesThatMayAllocate}), {perFrame:F1} B a frame");
            Assert.True(perFrame <= CapPerFrame, $"{perFrame:F1} B a frame (cap {CapPerFrame}) on {window.StepsThatAllocated} frames");
        }
        finally
        {
            TouristHelper.GuestAchievedStep = guide;
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
