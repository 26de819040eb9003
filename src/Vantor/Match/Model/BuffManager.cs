namespace Vantor.Match.Model;

/// <summary>
/// The player's buffs as the match model reads them. Players hold no buffs yet, so every sum is 0; the fight
/// mechanics fill this class in.
/// </summary>
public static class BuffManager
{
    /// <summary>The sum of the player's own active buff values of a property type.</summary>
    public static int GetAllBuffValue(ModelPlayer player, int propType, bool isLogic) => 0;

    public static bool CheckContainsPropTypeBuff(ModelPlayer player, int propType) => false;

    public static bool CheckContainsBuffGroupId(ModelPlayer player, int groupId) => false;
}
