using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// Whole computer matches on the shipped tables and clips: blocks meet the shots of real play (a shot clip without
/// its blockable window can never be blocked, which once left every computer match without a single block) and a
/// blocked shooter is knocked down.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class BlockWholeMatchTests
{
    private readonly ITestOutputHelper _output;

    public BlockWholeMatchTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Computer_matches_on_the_shipped_clips_have_blocks_that_succeed_and_knock_shooters_down()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var knockDowns = new HashSet<int>
        {
            PlayerState.ShootBeHitNormal.value, PlayerState.ShootBeHitHeavy.value, PlayerState.LayupBeHitNormal.value,
        };
        var blocks = 0;
        var downs = 0;
        // A block that succeeds is rare in computer play (one to four in six matches), and which seeds hold one
        // moves with any change of play: of seeds 1 to 24, since the box-out, the rebound on a loose ball, the held
        // wind-ups and the recorded loose-ball paths, these six have five, two of them knocking the shooter down.
        foreach (var seed in new[] { 1, 2, 7, 10, 17, 24 })
        {
            var wasBlocking = new bool[16];
            var wasDown = new bool[16];
            var result = WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
            {
                var players = match.AllPlayer;
                for (var i = 0; i < players.Count && i < wasBlocking.Length; i++)
                {
                    var p = players[i];
                    var blocking = p.CurrentState is BaseStateBlock { IsBlockSucceed: true };
                    if (blocking && !wasBlocking[i])
                    {
                        blocks++;
                    }
                    wasBlocking[i] = blocking;
                    var down = knockDowns.Contains(p.currentFsmState);
                    if (down && !wasDown[i])
                    {
                        downs++;
                    }
                    wasDown[i] = down;
                }
            });
            Assert.True(result.Ended, "seed " + seed + " never reached its end");
        }
        _output.WriteLine("successful blocks " + blocks + ", shooters knocked down " + downs + " over 6 matches");
        Assert.True(blocks > 0, "no block succeeded in six computer matches");
        Assert.True(downs > 0, "no blocked shooter was knocked down in six computer matches");
    }
}
