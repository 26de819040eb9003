namespace Vantor.Ui;

/// <summary>A component that redraws its texts when the display language changes.</summary>
public interface ILanguageRefresh
{
    void LanguageRefresh();
}
