namespace Vantor.Match.Ball;

/// <summary>How strongly a shot was contested.</summary>
public enum EShootDisturbLevel
{
    OpenShoot = 0,
    DisturbLevel1 = 1,
    DisturbLevel2 = 2,
    DisturbLevel3 = 3,
    /// <summary>Contested, but below the first level.</summary>
    NONE = 4,
}
