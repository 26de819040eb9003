using Vantor.Core.Composition;

namespace Vantor.Hotfix;

/// <summary>What the hot update asks of the folders above it: the user's music setting and the store's channel.</summary>
[UpwardNeed]
public interface IUpdateHost
{
    /// <summary>The music setting, which the update window's music follows; on until the settings are loaded.</summary>
    bool MusicEnabled();

    /// <summary>The store type the account service reports (the release channel when no other key applies); empty when none.</summary>
    string StoreType();
}
