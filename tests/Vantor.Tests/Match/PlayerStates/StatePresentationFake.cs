using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>Presentation answers a test sets by hand: the setting on, no full-court opening, the clock at 0.</summary>
public sealed class StatePresentationFake : IStatePresentation
{
    public bool ShowSuperSkillGfx { get; set; } = true;

    public bool IsFullCourtLearnSection { get; set; }

    public long PresentationTime { get; set; }
}
