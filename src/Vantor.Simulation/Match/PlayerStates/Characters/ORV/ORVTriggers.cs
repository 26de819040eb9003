namespace Vantor.Match.PlayerStates;

/// <summary>The passive-trigger kinds that ORV's moves fire (numbers of the trigger-kind list).</summary>
public static class ORVTriggers
{
    /// <summary>A chasing dash that faces the ball holder he guards.</summary>
    public const int MOVE_TO_TARGET_BALLOWNER = 94;

    /// <summary>A fly steal at a dribbling holder close by.</summary>
    public const int ORV_STEAL_DRIBBLE_PLAYER = 146;

    /// <summary>A bounce pass to a team-mate standing in his exclusion area.</summary>
    public const int ORV_PASS_TO_EXCLUSION_AREA = 147;

    /// <summary>A fly steal straight out of a dash.</summary>
    public const int ORV_DASH_STEAL = 149;
}
