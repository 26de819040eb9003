using Vantor.Match.Ball;

namespace Vantor.Match.PlayerStates;

/// <summary>The drawn and read values one shot's result is settled from, once its draws are made.</summary>
public struct ShootRollInput
{
    public EShootType shootType;
    public bool isOutsideThreePoint;
    public int roll;
    public int speciality;
    public bool forceGoal;
    public bool isValidShoot;
    public bool hasMustGoalBuff;

    /// <summary>The guide switch: null when absent, else true when it forces every roll to pass.</summary>
    public bool? guideForceGoal;
}
