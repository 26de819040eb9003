/*
 * Ranks quality in rising numbers, so levels can be compared; an unset value is Low.
 */
namespace Vantor.App;

public enum EQualityLevel
{
    Low = 0,
    Middle = 1,
    High = 2,
    Perfect = 3,
}
