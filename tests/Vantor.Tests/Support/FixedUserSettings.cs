using Vantor.Configuration;
using Vantor.Match.Rules;

namespace Vantor.Tests.Support;

/// <summary>
/// User settings pinned for a test: by default a fresh install's (no vertical camera, tips shown, the fight
/// table's take-over time), whatever settings an application test earlier in the process loaded.
/// </summary>
internal sealed class FixedUserSettings(int cameraType = 0, bool showsFightTips = true, int selfAgentTime = FightConstValues.DefaultAiTakeOverTime)
    : IMatchUserSettings
{
    public int CameraType => cameraType;

    public bool ShowsFightTips => showsFightTips;

    public int SelfAgentTime => selfAgentTime;
}
