/*
 * Selects the serve rules: HALF has its own, the other values share the full-court ones.
 */
namespace Vantor.Match.Rules;

public enum ECourtType
{
    HALF = 0,
    FULL = 1,
    VerticalFull = 2,
}
