using Vantor.Core.Composition;

namespace Vantor.Core.Strings;

/// <summary>Where the word filter's list comes from and whom it is handed to: the script bridge's assets and menus.</summary>
[UpwardNeed]
public interface ISensitiveWordsSource
{
    /// <summary>Reads a configuration asset by name; null when there is none.</summary>
    byte[]? ReadConfig(string name);

    /// <summary>Hands the filter to the menus (no menus: nobody).</summary>
    void PublishFilter(Func<string, string> filter);
}
