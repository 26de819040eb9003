using Vantor.Core.Composition;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// What the states' presentation asks of the shell above the match: the user's effect setting, the modes'
/// full-court opening and the engine's presentation clock. None of it may change a played frame.
/// </summary>
[UpwardNeed]
public interface IStatePresentation
{
    /// <summary>The user shows the special effects of super skills (his setting; on before the settings load).</summary>
    bool ShowSuperSkillGfx { get; }

    /// <summary>
    /// A tutorial learn stage or a practice section plays a full-court opening on the half court (start mode 2);
    /// false outside those modes.
    /// </summary>
    bool IsFullCourtLearnSection { get; }

    /// <summary>The engine's presentation time in 1/10000 s (0 while no engine runs): the pre-match show's clock.</summary>
    long PresentationTime { get; }
}
