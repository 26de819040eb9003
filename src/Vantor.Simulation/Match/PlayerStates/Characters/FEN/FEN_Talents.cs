namespace Vantor.Match.PlayerStates;

/// <summary>What FEN's states test and show.</summary>
public static class FEN_Talents
{
    /// <summary>The continuous effect of the clutch shot.</summary>
    public const int SUPPER_SKILL_NORMAL = 36;

    /// <summary>Logged, once per player, when the back pass is entered with nobody to pass to.</summary>
    public const string NoCatcherMessage = "{0}状态需求传球对象不为null";
}
