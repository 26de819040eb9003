using Vantor.Core.Composition;
using Vantor.Modes;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;

namespace Vantor.Tests.Modes;

/// <summary>The close-up and skill cameras of a half-court section that opens on the full court take the full-court records.</summary>
[Collection("Match")]
public sealed class FullCourtOpeningTests
{
    [Theory]
    // the guide's learning stage or the practice, in a section of start mode 2; any other mode, or outside them, not
    [InlineData(true, 2, false, null, true)]
    [InlineData(false, null, true, 2, true)]
    [InlineData(true, 1, false, null, false)]
    [InlineData(false, 2, false, null, false)]
    [InlineData(false, null, false, 2, false)]
    [InlineData(false, null, true, 1, false)]
    public void Only_a_running_guide_or_practice_section_of_start_mode_2_opens_on_the_full_court(bool guideLearning, int? guideMode, bool inPractice, int? practiceMode, bool full) =>
        Assert.Equal(full, FullCourtLearnSection.IsFullCourtLearnSection(guideLearning, guideMode, inPractice, practiceMode));

    [Fact]
    public void The_match_asks_the_modes_and_outside_them_keeps_the_half_court_records()
    {
        TouristHelper.ResetInstance();
        PracticeHelper.ResetInstance();
        var answer = Need<Vantor.Match.PlayerStates.IStatePresentation>.Answer;
        Assert.False(answer.IsFullCourtLearnSection);
        Assert.IsType<Vantor.View.ViewStatePresentation>(answer);
    }
}
