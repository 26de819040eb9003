/*
 * Default languages for a version record; without one, UpdateTool answers Chinese.
 */
namespace Vantor.Hotfix;

public enum LanguageStyle
{
    Chinese = 0,
    ComplexFont = 1,
    English = 2,
    Thai = 3,
}
