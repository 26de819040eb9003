namespace Vantor.App;

/// <summary>
/// The player's settings, stored as one JSON text whose keys are these field names in this order. A new record
/// holds zeros everywhere; <see cref="SettingMan.SetDefaultValue"/> fills the defaults.
/// </summary>
public sealed class SettingData
{
    public int Quality;
    public bool HighFrameRates;
    public bool ConsumeAffirm;
    public bool SdkSuspensionWindow;
    public int AiTakeOver;
    public bool RecommendChangePlayer;
    public bool SoundBgmEnable;
    public bool SoundEffectEnable;
    public bool SoundCvEnable;
    public bool Shake;
    public bool IsJoyStickFix;
    public string? SkillOrder;
    public int ChangePos;
    public string? ControllerPos;
    public bool mirroEffect;
    public bool showFPS;
    public bool showFightPing;
    public bool mIsShowSuperSkillGfx;
    public int mResolutionOptionIndex;
    public bool fightTips;
    public int cameraType;
    public int cameraDistance;
    public int mainStoryLanguage;
    public int fightAudioLanguage;
    public bool UseSkillJoy;
    public bool UseSkillAreaGo;
    public bool NoticePush;
    public FireBtnSetting[]? fireBtns;

    /// <summary>For the menu scripts: whether the screen is tall enough for a resolution option.</summary>
    public bool CanSetResolution(int index) => SettingMan.Instance.CanSetResolution(index);
}
