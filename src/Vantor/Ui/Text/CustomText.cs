using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The menus' localised text: it holds the raw text with its markup and shows the text resolved in the current
/// language, redrawing when the language manager above it switches language.
/// </summary>
public class CustomText : Text, ILanguageRefresh
{
    /// <summary>The resolved text, the one drawn; the raw text while no language manager runs.</summary>
    public string mTextById => LanguageManager.mInstance?.AnalysiseLanguageText(text) ?? text;

    public override string ShownText => mTextById;

    /// <summary>Rebuilt before the next frame draws, and with it resolved again in the new language.</summary>
    public void LanguageRefresh() => SetVerticesDirty();
}
