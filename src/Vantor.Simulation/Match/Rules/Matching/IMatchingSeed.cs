using Vantor.Core.Composition;

namespace Vantor.Match.Rules.Matching;

/// <summary>
/// The seed of a matching selection's place draws, which use a generator of their own and never the match's: the
/// clock's millisecond in the game, a fixed one in a test.
/// </summary>
[UpwardNeed]
public interface IMatchingSeed
{
    uint Seed();
}
