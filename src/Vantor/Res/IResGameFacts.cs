using Vantor.Core.Composition;

namespace Vantor.Res;

/// <summary>
/// What the resource layer reads of the running game: the root component's bundle mode and the match in play.
/// The application answers; without a match nothing is in progress and the user's side is the right one.
/// </summary>
[UpwardNeed]
public interface IResGameFacts
{
    /// <summary>Whether the root component loads compressed bundles (no root: packaged bundles).</summary>
    bool UseCompressedAb { get; }

    /// <summary>A match is being run as a check run: the asynchronous game-resource loads wait.</summary>
    bool IsCheckRunInProgress { get; }

    /// <summary>The user's own player is on the left team: the court shows that side's basket.</summary>
    bool IsSelfLeftTeam { get; }

    /// <summary>The match type as its integer value (6 is a tourist match).</summary>
    int MatchType { get; }
}
