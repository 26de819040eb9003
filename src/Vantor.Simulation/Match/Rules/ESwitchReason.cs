namespace Vantor.Match.Rules;

/// <summary>Why a possession was ended.</summary>
public enum ESwitchReason
{
    GOAL = 0,
    TIME = 1,
}
