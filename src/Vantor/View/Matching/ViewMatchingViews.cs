using Vantor.Match.Rules;

namespace Vantor.View;

/// <summary>The selection views of the line-up, made once a match view has come up.</summary>
internal sealed class ViewMatchingViews : IMatchingViews
{
    /// <summary>A match view came up in this process (set by <see cref="MatchingController.Install"/>).</summary>
    internal static bool ViewUp { get; set; }

    public IMatchingPresentation? Create() => ViewUp ? new MatchingController() : null;
}
