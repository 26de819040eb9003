using Vantor.Core.Composition;

namespace Vantor.Configuration;

/// <summary>The language whose text table the load list reads ("locale_" + its lower-case name).</summary>
[UpwardNeed]
public interface ITableLanguage
{
    /// <summary>The name of the current language ("ch", "en", "cnt"), in any case.</summary>
    string CurrentLanguageName();
}
