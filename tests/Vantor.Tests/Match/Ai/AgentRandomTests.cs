using Vantor.Core;
using Vantor.Match.Ai;
using Xunit;

namespace Vantor.Tests.Match.Ai;

[Collection("Match")]
public class AgentRandomTests
{
    // A seeded System.Random runs the same published subtractive generator and range scaling, so it serves as an
    // independent reference for the draws.
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(1, -50, 50)]
    [InlineData(12345, 0, 3600000)]
    [InlineData(2147483647, 1000000, 2147483647)]
    [InlineData(-7, 0, 1)]
    [InlineData(99, int.MinValue, int.MaxValue)] // the large-range path
    public void DrawsMatchTheReferenceGenerator(int seed, int min, int max)
    {
        var reference = new System.Random(seed);
        AgentRandom.InitState(seed);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(reference.Next(min, max), AgentRandom.Range(min, max));
        }
    }

    [Fact]
    public void EdgeSeedsAndBounds()
    {
        AgentRandom.InitState(3);
        Assert.Equal(5, AgentRandom.Range(5, 5));
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(0, AgentRandom.Range(0, 1));
        }

        AgentRandom.InitState(int.MinValue);
        var a = new int[20];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = AgentRandom.InternalSample();
        }
        AgentRandom.InitState(int.MaxValue);
        for (var i = 0; i < a.Length; i++)
        {
            Assert.Equal(a[i], AgentRandom.InternalSample());
        }

        // Reseeding with the same value repeats the sequence whatever was drawn in between.
        AgentRandom.InitState(77);
        var first = AgentRandom.Range(0, 1000000);
        AgentRandom.Range(0, 5);
        AgentRandom.InitState(77);
        Assert.Equal(first, AgentRandom.Range(0, 1000000));
    }
}
