namespace Vantor.Match.PlayerStates;

/// <summary>DUR's talents that his own states test (the back-shot ones are read by the step-back base).</summary>
public static class DUR_Talents
{
    /// <summary>In his special state the shot is the MVP shot of his talent.</summary>
    public const int DUR_MVPSHOOT = 99011401;

    /// <summary>The turning break plays its far-reaching clips.</summary>
    public const int DUR_ARCSTURNBREAK = 99011404;

    /// <summary>In his special state the turning break opens the MVP break shot.</summary>
    public const int DUR_BREAKJUMPER_MVP = 99011405;

    /// <summary>The dive may turn toward the ball.</summary>
    public const int DUR_DIVEPASS_WIN = 99011406;

    /// <summary>The break opens the back shot.</summary>
    public const int DUR_BREAK_BACK_SHOOT = 99011407;

    /// <summary>The turning break opens the layup.</summary>
    public const int DUR_TURN_BREAK_LAYUP = 99011408;

    /// <summary>The back shot's preparation opens the step back.</summary>
    public const int DUR_BACK_BACKSTEP = 99011409;
}
