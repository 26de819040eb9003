using Vantor.Match.Rules;

namespace Vantor.App;

/// <summary>The user's settings as the match rules read them; until they are loaded, a fresh install's.</summary>
internal sealed class MatchUserSettings : IMatchUserSettings
{
    public int CameraType => SettingMan.Instance.IsLoaded ? SettingMan.Instance.CameraType : 0;

    public bool ShowsFightTips => !SettingMan.Instance.IsLoaded || SettingMan.Instance.IsShowFightTips;

    public int SelfAgentTime => SettingMan.Instance.IsLoaded
        ? SettingMan.Instance.GetSelfAgentTime(Config.FightConfig?.ai_take_over_time)
        : FightConstValues.DefaultAiTakeOverTime;
}
