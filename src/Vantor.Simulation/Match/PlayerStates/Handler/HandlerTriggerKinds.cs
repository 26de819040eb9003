namespace Vantor.Match.PlayerStates;

/// <summary>
/// The passive-trigger kinds the ball-handler states fire (the `skill_trigger` numbers of the skill table), and
/// the model's firing of another player's skills of a kind.
/// </summary>
public static class HandlerTriggerKinds
{
    public const int PICKUP = 35;
    public const int HIT_STOP = 37;
    public const int HIT_DRIBBLE = 38;
    public const int PICKROLL_FOR_TEAMMATE_ON_TEAMMATE = 44;
    public const int BREAK_DOWN_ENEMY = 47;
    public const int PICKROLL_SUCC = 140;
    public const int PICKROLL_SUCC_OTHER = 141;
    public const int BE_BROKEN_DOWN = 151;
    public const int CHECK_GETBALL_NO_DRIBBLE = 190;
    public const int BREAK_ENEMY_IN_MOVEDASH = 217;

    /// <summary>Fires on <paramref name="receiver"/> the buffs of the provider's skills of that trigger kind (none without a receiver).</summary>
    public static void TriggerOtherBuffByType(Model.Players.ModelPlayer? receiver, int kind, Model.Players.ModelPlayer provider)
    {
        if (receiver != null)
        {
            Model.Buffs.ModelPlayerHelper.TriggerOtherBuffByType(receiver, kind, provider);
        }
    }

    /// <summary>Leaving a dash. Its number is not settled yet; no skill carries -1, so it fires nothing meanwhile.</summary>
    public const int EXIT_DASH_MOVE = -1;
}
