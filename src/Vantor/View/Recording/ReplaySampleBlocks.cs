namespace Vantor.View;

/// <summary>
/// The instant replay's samples are filed in blocks of <see cref="Size"/>, taken from and given back to one store
/// for the whole process: a recording that grows by one sample a drawn frame takes a new block only every
/// <see cref="Size"/> samples, from the store when it has one, and a match view reserves the blocks of a whole
/// match when it starts, so a match's recording allocates nothing while it is shown. Main thread only.
/// </summary>
internal static class ReplaySampleBlocks<T>
    where T : struct
{
    public const int Size = 256;

    private static readonly Stack<T[]> Spare = new();

    /// <summary>Blocks waiting in the store.</summary>
    public static int SpareCount => Spare.Count;

    public static T[] Rent() => Spare.Count > 0 ? Spare.Pop() : new T[Size];

    /// <summary>Takes a block back; its samples are cleared so that the store holds no names of animations.</summary>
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

    /// <summary>Blocks needed for <paramref name="samples"/> samples.</summary>
    public static int BlocksFor(int samples) => (samples + Size - 1) / Size;
}
