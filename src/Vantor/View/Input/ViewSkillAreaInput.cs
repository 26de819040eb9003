using Vantor.App;
using Vantor.Match.Skills.Areas;

namespace Vantor.View;

/// <summary>
/// The window's controls as the automatic walk into a skill area sees them: the user's setting, the on-screen
/// joystick plus the keyboard axes, and the input sender's override latch. Everything it writes is sent as the
/// user's own next input, so the walk reaches the match only as ordinary inputs.
/// </summary>
public sealed class ViewSkillAreaInput : ISkillAreaInput
{
    private readonly ViewInput? _input;

    public ViewSkillAreaInput(ViewInput? input)
    {
        _input = input;
    }

    /// <summary>On unless the user switched it off; on before the settings are loaded, as the stored default.</summary>
    public bool Enable => SettingMan.Instance.GetSettingsOrNull()?.UseSkillAreaGo ?? true;

    public (int X, int Y) Joystick
    {
        get
        {
            var h = Vantor.Ui.Joystick.horizontal + (_input?.HorizontalValue ?? 0f);
            var v = Vantor.Ui.Joystick.vertical + (_input?.VerticalValue ?? 0f);
            return ((int)MathF.Round(h * 1000f), (int)MathF.Round(v * 1000f));
        }
    }

    public void SetChangeYaw(bool on, int yaw)
    {
        UiInput.ChangeYaw = on;
        UiInput.ChangeYawValue = yaw;
    }

    public void PressOnce(int keyIndex)
    {
        UiInput.ChangeBtnIndex = keyIndex;
        UiInput.ChangeBtn = true;
    }

    public void ResetFire(int keyIndex)
    {
        UiInput.needResetId = keyIndex;
        UiInput.ResetFire();
    }
}
