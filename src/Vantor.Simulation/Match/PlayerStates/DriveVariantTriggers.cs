namespace Vantor.Match.PlayerStates;

/// <summary>
/// The passive-trigger kinds (the `skill_trigger` numbers of the skill table) fired by the characters' own drive,
/// screen and interception moves, and the continuous effects those moves start on their player.
/// </summary>
public static class DriveVariantTriggers
{
    public const int ESTO_HIT_DOWN = 78;
    public const int ESTO_INTERCEPT_SUCCESS = 79;
    public const int ULM_DIVE_SUCC = 138;
    public const int ULM_POST_LAYUP_SUCC = 172;

    /// <summary>Continuous effects: the dash trail, the euro step's, and the post-back layup's by side.</summary>
    public const int EFFECT_DASH = 43;
    public const int EFFECT_ESTO_EURO_STEP = 68;
    public const int EFFECT_POSTBACK_LAYUP_L = 84;
    public const int EFFECT_POSTBACK_LAYUP_R = 85;
}
