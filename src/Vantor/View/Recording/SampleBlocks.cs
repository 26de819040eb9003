namespace Vantor.View;

/// <summary>
/// The store of sample blocks of one kind: a match view fills it for a whole match as the match loads (see
/// <see cref="ViewReplayManager.ReserveForMatch"/>), so that its recording takes no new room while it is shown.
/// </summary>
internal static class SampleBlocks<T>
{
    public const int Size = 256;

    private static readonly Stack<T[]> Spare = new();

    /// <summary>Blocks waiting in the store.</summary>
    public static int SpareCount => Spare.Count;

    public static T[] Rent() => Spare.Count > 0 ? Spare.Pop() : new T[Size];

    /// <summary>Takes a block back, cleared so that the store holds on to no animation names.</summary>
    public static void Return(T[] block)
    {
        Array.Clear(block);
        Spare.Push(block);
    }

    /// <summary>Fills the store up to <paramref name="blocks"/> blocks (it never shrinks).</summary>
    public static void Reserve(int blocks)
    {
        Spare.EnsureCapacity(blocks);
        while (Spare.Count < blocks)
        {
            Spare.Push(new T[Size]);
        }
    }

    /// <summary>Blocks that hold <paramref name="samples"/> samples.</summary>
    public static int BlocksFor(int samples) => (samples + Size - 1) / Size;
}
