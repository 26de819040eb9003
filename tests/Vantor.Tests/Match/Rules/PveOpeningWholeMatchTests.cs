using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// A match against the computer waits in its opening for the menus, which answer when the level's story is over: the
/// match played after the answer is the same whether the story took no time, one and a half or four seconds (a frame
/// made while the opening waited would move every later frame).
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class PveOpeningWholeMatchTests
{
    [Fact]
    public void The_frames_after_the_opening_are_the_same_however_long_the_story_took()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = ComputerMatchKit.ShippedTrees();
        var atOnce = WholeComputerMatch.Play(2, 6, trees);
        Assert.True(atOnce.Ended);
        foreach (var frames in new[] { 45, 120 })
        {
            var late = WholeComputerMatch.Play(2, 6, trees, openingAnswerFrames: frames);
            Assert.True((atOnce.Frames, atOnce.Left, atOnce.Right, atOnce.Hash) == (late.Frames, late.Left, late.Right, late.Hash),
                $"answered after {frames} engine frames: {late} against {atOnce}");
        }
    }
}
