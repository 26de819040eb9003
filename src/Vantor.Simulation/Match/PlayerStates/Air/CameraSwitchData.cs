namespace Vantor.Match.PlayerStates;

/// <summary>
/// The match's request to the camera ("C2V_SWITCH_CAMERA_STATE", "C2V_SWITCH_SP_SKILL_STATE"): what to follow
/// and a camera clip name or cue parameter. One record is reused; the dispatch is synchronous.
/// </summary>
public sealed class CameraSwitchData
{
    public ECameraFollowType m_CurrCameraState;
    public object? Parameter;
}
