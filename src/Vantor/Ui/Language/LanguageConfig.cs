using Vantor.Configuration;
using Vantor.Hotfix;

namespace Vantor.Ui;

/// <summary>The text table of one language style: text id to text, read whole from the style's language file.</summary>
public sealed class LanguageConfig
{
    public readonly Dictionary<int, string> mDicIdToLanguage = new();

    /// <summary>
    /// Reads the style's file from <paramref name="folder"/>. A missing, unreadable or undecodable file
    /// (<see cref="InvalidDataException"/>), or a repeated id, fails here; the caller decides what the failure keeps.
    /// </summary>
    public void LoadConfig(LanguageStyle languageStyle, string folder)
    {
        var path = Path.Combine(folder, LanguageManager.GetLanguageByteName(languageStyle) + ".bytes");
        LanguageDataConfig file;
        using (var stream = File.OpenRead(path))
        {
            file = Config.DecodeTable<LanguageDataConfig>(stream);
        }
        mDicIdToLanguage.Clear();
        foreach (var row in file.data)
        {
            mDicIdToLanguage.Add(row.id, row.content);
        }
    }

    /// <summary>True with the text when the id is in the table; false with "" when it is not.</summary>
    public bool TryGetEntryPtr(int id, out string strContent)
    {
        if (mDicIdToLanguage.TryGetValue(id, out var text))
        {
            strContent = text;
            return true;
        }
        strContent = "";
        return false;
    }
}
