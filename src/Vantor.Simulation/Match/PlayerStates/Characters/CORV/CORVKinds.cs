namespace Vantor.Match.PlayerStates;

/// <summary>CORV's talent numbers (tested with `IsUseTalent`) and the passive-trigger kinds his moves fire.</summary>
public static class CORVKinds
{
    public const int CORV_ContinueEuro = 99020601;
    public const int CORV_EuroBreakDown = 99020602;
    public const int CORV_ContinueBreak = 99020603;
    public const int CORV_CrotchTurn = 99020604;
    public const int CORV_FastFadeaway = 99020605;
    public const int CORV_BreakFadeaway = 99020606;
    public const int CORV_BreakBackPass = 99020607;
    public const int CORV_BackDownStay = 99020608;
    public const int CORV_BreakStayRate1 = 99020609;
    public const int CORV_BreakStayRate2 = 99020610;
    public const int CORV_BreakStayRate3 = 99020611;
    public const int CORV_BreakEuroLayup = 99020612;

    /// <summary>The euro layup that can break ankles starts.</summary>
    public const int CORV_EURO_LAYUP_FW3 = 98;

    /// <summary>A pass out of a crotch break that broke ankles reaches its catcher.</summary>
    public const int CORV_BREAK_TURN_DOWN_PASS = 100;

    /// <summary>The flip pass of the dive leaves his hands.</summary>
    public const int CORV_DIVE_PASS = 102;
}
