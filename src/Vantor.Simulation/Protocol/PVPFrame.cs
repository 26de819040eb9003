using Vantor.Core.Composition;
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>
/// The match model's own frame: one step of the match with one input slot per position, indexed by
/// <c>pos</c>. Received frames are unpacked into it; a slot stays empty when the frame carried no input for
/// that position, and the match fills it before running the frame.
/// </summary>
public sealed class PVPFrame : Vantor.Core.Pools.IPoolMember
{
    bool Vantor.Core.Pools.IPoolMember.InPool { get; set; }

    /// <summary>The frame number, counted from 0.</summary>
    public int frameCount;

    /// <summary>The frame's delta time, as packed.</summary>
    public byte deltaTime;

    /// <summary>One slot per position.</summary>
    public GamerInput?[] inputs;

    /// <summary>A frame with one empty slot per position of the current match.</summary>
    public PVPFrame()
        : this(Need<IMatchPositionCount>.Answer.InputCount)
    {
    }

    /// <summary>A frame with <paramref name="inputCount"/> empty input slots.</summary>
    public PVPFrame(int inputCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(inputCount);
        inputs = new GamerInput?[inputCount];
    }
}
