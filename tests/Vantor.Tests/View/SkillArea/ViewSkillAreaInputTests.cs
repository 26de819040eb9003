/*
 * Covers the two ways skill-area input reaches the match. ViewSkillAreaInput writes button and yaw
 * overrides into the static UiInput and reads the static Joystick axes, while ViewInputSeam
 * answers through whichever IViewInputFacts is composed, here replaced for one test.
 */
using Vantor.App;
using Vantor.Match.Skills.Areas;
using Vantor.View;

namespace Vantor.Tests.View.SkillArea;

[Collection("Match")]
public sealed class ViewSkillAreaInputTests
{
    [Fact]
    public void The_walk_writes_the_senders_override_and_reads_the_on_screen_joystick()
    {
        // The axes are static, so their old values are kept and put back in the finally block even
        // when an assertion fails.
        var keep = (Vantor.Ui.Joystick.horizontal, Vantor.Ui.Joystick.vertical);
        try
        {
            UiInput.fire3 = true;
            var input = new ViewSkillAreaInput(null);
            Vantor.Ui.Joystick.horizontal = 0.25f;
            Vantor.Ui.Joystick.vertical = -0.5f;
            // Axes come back as integers in thousandths: 0.25 gives 250 and -0.5 gives -500.
            Assert.Equal((250, -500), input.Joystick);

            input.SetChangeYaw(true, 77);
            Assert.True(UiInput.ChangeYaw);
            Assert.Equal(77, UiInput.ChangeYawValue);
            input.PressOnce(5);
            Assert.True(UiInput.ChangeBtn);
            Assert.Equal(5, UiInput.ChangeBtnIndex);
            input.ResetFire(3);
            Assert.False(UiInput.fire3);
            Assert.Equal(0, UiInput.needResetId);
            input.SetChangeYaw(false, 0);
            Assert.False(UiInput.ChangeYaw);
        }
        finally
        {
            (Vantor.Ui.Joystick.horizontal, Vantor.Ui.Joystick.vertical) = keep;
            UiInput.ChangeBtn = false;
            UiInput.ChangeBtnIndex = 0;
        }
    }

    [Fact]
    public void The_sender_asks_the_walk_whether_it_arrived_and_reverses_a_direction_away_from_it()
    {
        using var facts = Vantor.Core.Composition.Need<IViewInputFacts>.Replace(new ViewInputFacts());
        Assert.Equal(SkillAreaMove.GetOppositeYaw(60, 90), ViewInputSeam.GetOppositeYaw(60, 90));
        // The line above shows that the seam agrees with SkillAreaMove; the literal 90 also fails
        // if both drift together.
        Assert.Equal(90, ViewInputSeam.GetOppositeYaw(60, 90));
        // No local player walking: not arrived.
        Assert.False(ViewInputSeam.SkillCanPlay());
    }
}
