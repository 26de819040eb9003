/*
 * Regions for a version record; UpdateTool answers None without one.
 */
namespace Vantor.Hotfix;

public enum RegionStyle
{
    None = 0,
    Chinese = 1,
    Taiwan = 2,
    SoutheastAsia = 4,
}
