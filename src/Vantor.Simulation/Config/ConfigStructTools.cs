using Vantor.FixMath;

namespace Vantor.Configuration;

/// <summary>Conversions of table values into match values.</summary>
public static class ConfigStructTools
{
    /// <summary>A table position as a match position: the components copied unchanged (1/10000 unit).</summary>
    public static IVector3 GetIVector3FromVTVector3(VtVector3 v) => new(v.x, v.y, v.z);
}
