using Vantor.Core.Composition;

namespace Vantor.Match.Rules;

/// <summary>What the match rules ask of the application's stages and menus around the match.</summary>
[UpwardNeed]
public interface IMatchStageFacts
{
    /// <summary>The application shows a match stage; behaviour trees of a step change only there.</summary>
    bool OnMatchStage { get; }

    /// <summary>
    /// The menus play a transfer animation of their own for the fade-in; it only picks which view event is sent.
    /// </summary>
    bool HasMenuTransition { get; }
}
