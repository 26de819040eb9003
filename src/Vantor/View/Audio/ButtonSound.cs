using Vantor.Ui;

namespace Vantor.View.Audio;

/// <summary>Gives a menu button the menus' click ("ui_click"): the menus' own button plays it, another gets the click adapter.</summary>
public sealed class ButtonSound : IButtonSound
{
    /// <summary>The audio table's "ui_click"; the flat menus' buttons play the same.</summary>
    public const int ClickAudioId = 301;

    public void Attach(SceneObject button)
    {
        // The menus' own button plays its sound itself, after its handlers (so that one may ask for the error sound).
        if (button.GetComponent<UIButtonExtension>() is { } extended)
        {
            extended.m_audioId = ClickAudioId;
            return;
        }
        var adapter = button.GetComponent<AudioTriggerAdapter>() ?? button.AddComponent<AudioTriggerAdapter>();
        adapter.audioID = ClickAudioId;
    }
}
