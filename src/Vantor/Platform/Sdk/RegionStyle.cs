namespace Vantor.PlatformFront.Sdk;

/// <summary>The package's region, as written in the package version file.</summary>
public enum RegionStyle
{
    None = 0,
    Chinese = 1,
    Taiwan = 2,
    SoutheastAsia = 4,
}
