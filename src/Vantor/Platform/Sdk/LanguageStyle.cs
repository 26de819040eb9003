namespace Vantor.PlatformFront.Sdk;

/// <summary>The package's default language, as written in the package version file.</summary>
public enum LanguageStyle
{
    Chinese = 0,
    ComplexFont = 1,
    English = 2,
    Thai = 3,
}
