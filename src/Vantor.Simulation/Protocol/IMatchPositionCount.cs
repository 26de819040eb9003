using Vantor.Core.Composition;

namespace Vantor.Protocol;

/// <summary>How many positions the current match has, for a frame made without a count: the match above answers.</summary>
[UpwardNeed]
public interface IMatchPositionCount
{
    /// <summary>The current match's positions; 0 while no match runs.</summary>
    int InputCount { get; }
}
