using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Platform.Ui.Events;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The skill direction joystick in a match of the shipped content, headless with the match view and its keys: with
/// the setting on (sent as the settings screen sends it), the key of a skill whose table row asks for the joystick
/// opens it under the finger instead of firing, a drag picks a team-mate, and the aiming line loaded from its asset
/// shows after its delay; the release closes it.
/// </summary>
[Collection("Match")]
public sealed class SkillJoystickRoadTests
{
    [Fact]
    public void With_the_setting_on_a_pass_key_opens_the_skill_joystick_and_its_line_points_at_a_team_mate()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-skill-joystick-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using var road = new HeadlessRoad("pve", 1, Path.Combine(dir, "road"), withView: true);
            road.StepToFirstMatchFrame();
            var view = ViewMatch.Instance!;
            FightControlWindow.Open(road.World, view.SceneObject);
            for (var i = 0; i < 10; i++)
            {
                road.Step();
            }
            var keys = view.FightControl!.SkillBtns!.SkillBtns;
            Assert.DoesNotContain(keys, k => k.UseJoyStick);

            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_SETTING_CHANGED_SKILLJOY, 1L);
            road.Step();
            road.Step();
            Assert.True(SettingMan.Instance.GetSettings().UseSkillJoy);
            // The keys take their skills and show once the opening is over.
            var index = -1;
            for (var frame = 0; frame < 3000 && index < 0; frame++)
            {
                road.Step();
                for (var i = 0; i < keys.Count && index < 0; i++)
                {
                    if (keys[i].UseJoyStick && keys[i].SceneObject.ActiveInHierarchy)
                    {
                        index = i;
                    }
                }
            }
            Assert.True(index >= 0, "no key of the user's player asks for the skill joystick: " + string.Join(", ", keys.Select(k => $"{k.GetSkillData()?.SkillId}/{k.GetInputBtnEffSkill(k.GetSkillData())?.config?.skill_id}/{k.GetInputBtnEffSkill(k.GetSkillData())?.config?.second_joystick_cfg}")));

            var joystick = ViewSkillJoystick.Instance!;
            Assert.NotNull(joystick.Line);
            var events = EventSystem.Of(road.World);
            var at = FightControlWindow.KeyCentre(index + 1);
            events.ProcessPointer(at, true);
            road.Step();
            Assert.True(joystick.Opening, "the key's press did not open the joystick");
            // A drag round the key until a team-mate stands in the dragged direction.
            for (var turn = 0; turn < 16 && joystick.tarPlayer == null; turn++)
            {
                var a = turn * MathF.PI / 8;
                events.ProcessPointer(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80, true);
                road.Step();
            }
            Assert.NotNull(joystick.tarPlayer);
            Assert.NotEqual(joystick.tarPlayer!.Model.guid, Vantor.Match.Model.ModelMatch.Instance.SelfGuid);
            for (var i = 0; i < 6; i++)
            {
                road.Step();
            }
            Assert.True(joystick.Line!.SceneObject.ActiveSelf, "the aiming line did not show");
            events.ProcessPointer(at, false);
            for (var i = 0; i < 6; i++)
            {
                road.Step();
            }
            Assert.False(joystick.Opening);
        }
        finally
        {
            if (SettingMan.Instance.GetSettingsOrNull() is { } settings)
            {
                settings.UseSkillJoy = false;
            }
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
