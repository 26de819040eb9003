using Vantor.Modes.Guide;
using Vantor.Modes.Practice;

namespace Vantor.Modes;

/// <summary>Whether the guide or the practice is in a section that opens on the full court although it plays on the half court.</summary>
internal static class FullCourtLearnSection
{
    /// <summary>The start mode of a guide or practice section that opens on the full court although it plays on the half court.</summary>
    internal const int FullCourtOpening = 2;

    /// <summary>Whether the guide's learning stage or the practice is in a section that opens on the full court.</summary>
    internal static bool IsFullCourtLearnSection()
    {
        var guide = TouristHelper.Intance;
        var practice = PracticeHelper.Instance;
        return IsFullCourtLearnSection(
            guide.IsInTourist && guide.IsTouristLearnStage,
            guide.CurrentSection?.GetStartMode(),
            practice.IsInPractice,
            practice.GetCurrentSection?.StartMode);
    }

    internal static bool IsFullCourtLearnSection(bool guideLearning, int? guideStartMode, bool inPractice, int? practiceStartMode) =>
        (guideLearning && guideStartMode == FullCourtOpening) || (inPractice && practiceStartMode == FullCourtOpening);
}
