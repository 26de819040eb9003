using Vantor.View;

namespace Vantor.Tests.View;

[Collection("Match")]
public sealed class SampleBlockListTests
{
    // Around the block boundaries: every sample reads back where it was filed, and clearing gives back exactly the
    // blocks taken, which the next recording takes again instead of making new ones.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(255, 1)]
    [InlineData(256, 1)]
    [InlineData(257, 2)]
    [InlineData(600, 3)]
    public void Samples_read_back_across_blocks_and_clearing_returns_each_block(int samples, int blocks)
    {
        SampleBlocks<int>.Reserve(8);
        var list = new SampleBlockList<int>();
        var spare = SampleBlocks<int>.SpareCount;
        for (var i = 0; i < samples; i++)
        {
            list.Add(i * 3);
        }
        Assert.Equal(samples, list.Count);
        Assert.Equal(spare - blocks, SampleBlocks<int>.SpareCount);
        for (var i = 0; i < samples; i++)
        {
            Assert.Equal(i * 3, list[i]);
        }
        Assert.Equal(Enumerable.Range(0, samples).Select(i => i * 3), list);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[samples]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[-1]);
        list.Clear();
        Assert.Empty(list);
        Assert.Equal(spare, SampleBlocks<int>.SpareCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
    }

    [Fact]
    public void A_returned_block_keeps_no_name_of_an_earlier_recording()
    {
        var list = new SampleBlockList<string?>();
        list.Add("dunk");
        list.Clear();
        var again = new SampleBlockList<string?>();
        // The slot is filled in place: a recorder that sets only some fields must not find the old value there.
        ref var slot = ref again.AddSlot();
        Assert.Null(slot);
    }
}
