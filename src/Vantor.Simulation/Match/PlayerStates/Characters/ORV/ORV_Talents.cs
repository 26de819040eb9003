namespace Vantor.Match.PlayerStates;

/// <summary>ORV's talents as the moves test them (rows of the talent enumeration).</summary>
public static class ORV_Talents
{
    public const int ORV_LowLayupFWAnim = 99010601;
    public const int ORV_TurnCross = 99010602;
    public const int ORV_PassBack = 99010603;
    public const int ORV_ThreeStepLayup = 99010604;
    public const int ORV_CrossFastLayup = 99010605;
    public const int ORV_StealRot = 99010606;
    public const int ORV_StealGet = 99010607;
}
