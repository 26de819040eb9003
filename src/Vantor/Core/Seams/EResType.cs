namespace Vantor.Core.Seams;

/// <summary>
/// Seam for the resource manager's resource types: only the members the core containers act on, and the count.
/// To be replaced by the resources subsystem's full enumeration.
/// </summary>
public enum EResType
{
    SpineData = 0,
    Prefab = 3,
    Atlas = 14,
    Max = 20,
}
