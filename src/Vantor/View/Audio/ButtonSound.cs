using Vantor.Ui;

namespace Vantor.View.Audio;

/// <summary>Puts the click adapter on a menu button, with the menus' click ("ui_click").</summary>
public sealed class ButtonSound : IButtonSound
{
    /// <summary>The audio table's "ui_click"; the flat menus' buttons play the same.</summary>
    public const int ClickAudioId = 301;

    public void Attach(SceneObject button)
    {
        var adapter = button.GetComponent<AudioTriggerAdapter>() ?? button.AddComponent<AudioTriggerAdapter>();
        adapter.audioID = ClickAudioId;
    }
}
