namespace Vantor.Match.Model;

/// <summary>The entry through which game events fire passive buffs by trigger kind; no passive skill exists yet.</summary>
public static class ModelPlayerHelper
{
    public const int DOUBLE_TEAM = 157;
    public const int MODELPLAYER_INIT = 3000;

    /// <summary>Number of triggers fired, for tests of the events that fire them.</summary>
    public static int TriggerCount { get; private set; }

    public static void TriggerByType(ModelPlayer player, int triggerType) => TriggerCount++;

    public static void ResetCount() => TriggerCount = 0;
}
