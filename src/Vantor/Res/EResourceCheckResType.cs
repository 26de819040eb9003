/*
 * Two outcomes for a checked resource, changed or deleted, with fixed values.
 */
namespace Vantor.Res;

public enum EResourceCheckResType
{
    Change = 0,
    Delete = 1,
}
