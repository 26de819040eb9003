namespace Vantor.Match.Rules;

/// <summary>
/// Where the logics get a selection view from: the view installs the factory; without a view there is none, and
/// the selection goes on unseen.
/// </summary>
public static class MatchingPresentation
{
    public static Func<IMatchingPresentation>? Factory { get; set; }

    /// <summary>A new selection view, or null when no view is installed.</summary>
    public static IMatchingPresentation? Create() => Factory?.Invoke();
}
