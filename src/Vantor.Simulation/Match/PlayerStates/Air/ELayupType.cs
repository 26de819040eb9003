namespace Vantor.Match.PlayerStates;

/// <summary>Distance class of a lay-up.</summary>
public enum ELayupType
{
    INDEAD = 0,
    NEAR = 1,
    MIDDLE = 2,
    FAR = 3,
}
