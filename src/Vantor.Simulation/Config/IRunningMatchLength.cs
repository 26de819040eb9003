using Vantor.Core.Composition;

namespace Vantor.Configuration;

/// <summary>
/// The game length of the match being played, which the timing constants answer instead of the table's while a
/// match runs. The match model answers it; the tables may not name the match.
/// </summary>
[UpwardNeed]
public interface IRunningMatchLength
{
    /// <summary>The running match's game length (1/10000 s), or null while no match runs.</summary>
    int? GameMaxTime();
}
