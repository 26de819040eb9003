namespace Vantor.View;

/// <summary>
/// The process-wide latch between the on-screen controls and the match input sender. The skill keys set their
/// fire flags (held until released, or one-shot through <see cref="needResetId"/>); the sender reads the latch
/// whenever it builds the user's input (at once on "L2C_BUTTON_UPDATE") and then calls <see cref="ResetFire"/>.
/// </summary>
public static class UiInput
{
    public static bool fire1;
    public static bool fire2;
    public static bool fire3;
    public static bool fire4;
    public static bool fire5;
    public static bool fire6;

    /// <summary>Key 1-6 whose flag the next <see cref="ResetFire"/> clears; 0 = none.</summary>
    public static int needResetId;

    /// <summary>The target of the last aimed skill: its position number plus 1; 0 = none. Sent as the input's dyaw.</summary>
    public static int targetPvpPos;

    public static bool AgreeSurrender;
    public static bool RefuseSurrender;

    /// <summary>The next input carries yaw 0; the reader clears it.</summary>
    public static bool ResetYaw;

    /// <summary>While set, every input's yaw is steered by <see cref="ChangeYawValue"/>.</summary>
    public static bool ChangeYaw;

    public static int ChangeYawValue;

    /// <summary>The next input presses key <see cref="ChangeBtnIndex"/>; the reader clears it.</summary>
    public static bool ChangeBtn;

    public static int ChangeBtnIndex;

    /// <summary>Stores the flag of key 1-6 and, for any index, asks the sender to send an input at once.</summary>
    public static void SetFire(int index, bool isFire)
    {
        switch (index)
        {
            case 1: fire1 = isFire; break;
            case 2: fire2 = isFire; break;
            case 3: fire3 = isFire; break;
            case 4: fire4 = isFire; break;
            case 5: fire5 = isFire; break;
            case 6: fire6 = isFire; break;
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BUTTON_UPDATE);
    }

    /// <summary>Clears the one-shot key, if any, and forgets it.</summary>
    public static void ResetFire()
    {
        switch (needResetId)
        {
            case 1: fire1 = false; break;
            case 2: fire2 = false; break;
            case 3: fire3 = false; break;
            case 4: fire4 = false; break;
            case 5: fire5 = false; break;
            case 6: fire6 = false; break;
        }
        needResetId = 0;
    }

    public static void ResetDyaw() => targetPvpPos = 0;
}
