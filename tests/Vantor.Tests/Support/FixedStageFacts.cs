using Vantor.Match.Rules;

namespace Vantor.Tests.Support;

/// <summary>The application's stage facts as a test pins them: no match stage, no menu transition until set.</summary>
internal sealed class FixedStageFacts : IMatchStageFacts
{
    public bool OnMatchStage { get; set; }

    public bool HasMenuTransition { get; set; }
}
