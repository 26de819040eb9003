/*
 * Marks a checked resource as changed or deleted; an unset value reads as Change.
 */
namespace Vantor.Res.Loading;

public enum EResourceCheckResType
{
    Change = 0,
    Delete = 1,
}
