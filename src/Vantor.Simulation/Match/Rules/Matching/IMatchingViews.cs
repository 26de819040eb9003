using Vantor.Core.Composition;

namespace Vantor.Match.Rules.Matching;

/// <summary>Where the logics get a selection view from: the view above makes it.</summary>
[UpwardNeed]
public interface IMatchingViews
{
    /// <summary>A new selection view; null while no match view has come up, and the selection goes on unseen.</summary>
    IMatchingPresentation? Create();
}
