using Vantor.App;
using Vantor.Modes.Practice;

namespace Vantor.Tests.App.Stages;

/// <summary>The lobby's "Level practice" on the headless road, with the game's own practice tables.</summary>
[Collection("Match")]
public sealed class LevelPracticeEntryTests
{
    // The entry enters its section's practice, which announces its level; the lobby starts the court from that
    // announcement, the practice being entered already (the court is asked without a section).
    [Fact]
    public void The_lobby_starts_the_practice_court_from_the_practices_announcement()
    {
        using var road = new WaitingMatchStageTests.Road();
        var announced = new List<object?>();
        var asked = new List<object?>();
        Action<object?> onAnnounced = announced.Add;
        Action<object?> onAsked = asked.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_BEGIN_ENTER_PRACTICE_LEVEL, onAnnounced, true);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, onAsked, true);
        try
        {
            Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click("lobby.practice"), "no Level practice entry in the lobby");
            road.Frames(2);
            Assert.Equal(EStage.LevelPractice, road.Stage);
            Assert.Equal(new object?[] { "practice_level" }, announced);
            Assert.Equal(new object?[] { null }, asked);
            Assert.NotNull(PracticeHelper.Instance.GetCurrentStep());
            Assert.Equal("overlay", road.Lua("return GL.UI.UIStack.Current()"));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_BEGIN_ENTER_PRACTICE_LEVEL, onAnnounced);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, onAsked);
        }
    }
}
