using Vantor.FixMath;
using Vantor.Match.Ball;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// A planned move against a player of equal rank it touches: into him it slides along him, away from him (by any
/// angle beyond a right one) it stays whole. The contact's direction points at the other player.
/// </summary>
public sealed class PhysicsToolsTests
{
    private static readonly IVector3 AtHim = new(0, 0, 10000);

    [Theory]
    // No move.
    [InlineData(0, 0, 0, 0)]
    // Across the contact: its whole length.
    [InlineData(10000, 0, 10000, 0)]
    // Straight away, and away at 135 degrees: untouched (the away part was taken off before, leaving a slide).
    [InlineData(0, -10000, 0, -10000)]
    [InlineData(10000, -10000, 10000, -10000)]
    [InlineData(-3000, -500, -3000, -500)]
    // Into him at 45 degrees: the part into him goes (to a truncation), the slide stays.
    [InlineData(10000, 10000, 10000, 1)]
    // Straight into him: nothing left.
    [InlineData(0, 10000, 0, 0)]
    public void A_move_into_a_contact_slides_and_one_away_from_it_stays_whole(int x, int z, int ex, int ez)
    {
        var d = PhysicsTools.DecreaseDeltaMove(new IVector3(x, 0, z), AtHim);
        Assert.Equal(new IVector3(ex, 0, ez), d);
    }
}
