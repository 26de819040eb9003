namespace Vantor.Match.PlayerStates;

/// <summary>
/// What the shot odds read of a shooter: the goal rate of each kind of shot (odds out of 10000), the speciality
/// range and whether a shot inside the line counts as a close shot.
/// </summary>
public struct ShooterRates
{
    public int threePointGoalRate;
    public int twoPointGoalRate;
    public int closeShootGoalRate;
    public int layupGoalRate;
    public int dunkGoalRate;
    public int specialityMin;
    public int specialityMax;
    public bool isCloseShoot;
    public bool hasMustGoalBuff;
}
