using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// Passes in seeded whole matches played by the shipped tree: once a pass has ended (caught, held at once,
/// intercepted, slipped), its catcher waits for no catch. One still marked as waiting read as a catcher on the keys
/// whenever he ran (the key map's wait-for-the-catch base state) for the rest of the match.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class PassEndWholeMatchTests
{
    private readonly ITestOutputHelper _output;

    public PassEndWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void After_every_pass_of_a_whole_match_its_catcher_waits_for_no_catch()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var ended = 0;
        var stillWaiting = new List<string>();
        foreach (var seed in new[] { 1, 2 })
        {
            ModelPlayer? catcher = null;
            WholeComputerMatch.Play(seed, 6, trees, trace: (match, frame) =>
            {
                var ball = match.ModelBall;
                if (ball == null)
                {
                    return;
                }
                if (ball.isPass)
                {
                    catcher = ball.PassCatcher;
                    return;
                }
                if (catcher == null)
                {
                    return;
                }
                ended++;
                if (catcher.standbyState?.value == PlayerState.Catch.value)
                {
                    stillWaiting.Add("seed " + seed + " frame " + frame + " " + catcher.guid + " in " + PlayerState.ValueDict[catcher.currentFsmState].Name);
                }
                catcher = null;
            });
        }
        _output.WriteLine(ended + " passes ended; still waiting: " + string.Join(", ", stillWaiting));
        Assert.True(ended > 20, ended + " passes ended");
        Assert.Empty(stillWaiting);
    }
}
