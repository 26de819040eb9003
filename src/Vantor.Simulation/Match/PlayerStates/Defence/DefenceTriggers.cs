namespace Vantor.Match.PlayerStates;

/// <summary>The passive-trigger kinds the defence moves fire (numbers of the trigger-kind list).</summary>
public static class DefenceTriggers
{
    public const int STEAL_SUCCESS = 32;
    public const int FENKEYSHOOT_BLOCKED = 34;
    public const int ENTER_GUARD = 64;
    public const int EXIT_GUARD = 65;
    public const int INPUT_INTERCEPT_SUCC = 70;
    public const int BLOCK_SUCCESS = 77;
    public const int BE_STOLEN = 80;
    public const int INPUT_INTERCEPT_FAIL = 106;
    public const int STEAL_BALL_FORWARD_180 = 110;
    public const int STEAL_BALL_BEHAND_180 = 111;
    public const int AVOID_STEAL_SUC = 155;
    public const int BLOCK_DUNKORLAYUP = 164;
    public const int CORV_EUROLAYUP_BLOCKED = 178;
    /// <summary>
    /// An interception by a plain defender. Its number is not settled; 204 is the polled "in the inner area" kind,
    /// whose skills must not fire on an interception, so it fires nothing meanwhile (no skill carries -1).
    /// </summary>
    public const int INTERCEPT_SUC = -1;
    public const int STEAL_OR_INTERCEPT_SUCCESS = 205;
    public const int STEAL_FAIL = 211;
    public const int STEAL_ENEMY_IN_BREAKREADY = 218;
    public const int BLOCK_SUCC_TRIGGER_ALL = 219;
    public const int BLOCK_TARGET_NO_MARKTARGET = 3002;
}
