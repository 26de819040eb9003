namespace Vantor.Match.PlayerStates;

/// <summary>ULM's talents as his hooks, screen and rebound test them (rows of the talent enumeration).</summary>
public static class ULM_Talents
{
    /// <summary>A forward hook while he may move plays the "_fw1" clips.</summary>
    public const int HookFwClip = 99010904;

    /// <summary>The hook may become a back hook.</summary>
    public const int BackHook = 99010905;

    /// <summary>The back hook opens the hook layup.</summary>
    public const int HookLayupButton = 99010906;

    /// <summary>The moving post-up opens the gyro post-up.</summary>
    public const int GyroButton = 99010907;

    /// <summary>The post-up turn opens the turning hook.</summary>
    public const int TurnHookButton = 99010908;

    /// <summary>The post-up turn opens the turning back hook.</summary>
    public const int TurnBackHookButton = 99010909;

    /// <summary>The fast rebound plays its own side and back clips.</summary>
    public const int FastReboundSides = 99010910;

    /// <summary>The screen turns towards a defender of the ball owner.</summary>
    public const int PickRollTurn = 99010912;
}
