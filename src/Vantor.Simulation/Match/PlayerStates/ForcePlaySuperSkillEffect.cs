namespace Vantor.Match.PlayerStates;

/// <summary>
/// A screen effect that a player state shows on entry although it has no skill of its own: where it is drawn and
/// the effect of each place. Each name is "error" until the state sets it, so a forgotten name shows as such.
/// </summary>
public sealed class ForcePlaySuperSkillEffect
{
    public ESkillVerticalDrawingShowType ShowType;
    public string MiddleEffectName = "error";
    public string RightEffectName = "error";
    public string LeftEffectName = "error";
}
