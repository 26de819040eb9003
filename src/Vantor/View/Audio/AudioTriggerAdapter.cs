namespace Vantor.View.Audio;

/// <summary>Plays an audio table entry when its object is clicked, unless the object's button is switched off.</summary>
public sealed class AudioTriggerAdapter : Component, Vantor.Platform.Ui.Events.IPointerClickHandler
{
    private Vantor.Platform.Ui.Button? _button;
    private bool _looked;

    /// <summary>The entry to play; 0 plays nothing.</summary>
    public int audioID { get; set; } = 1000;

    public void OnPointerClick(Vantor.Platform.Ui.Events.PointerEventData eventData)
    {
        if (audioID == 0)
        {
            return;
        }
        if (!_looked)
        {
            _button = GetComponent<Vantor.Platform.Ui.Button>();
            _looked = true;
        }
        if (_button == null || _button.interactable)
        {
            // Through the menus' sound player, which is the audio manager in the game.
            Vantor.Ui.UiAudio.Play(audioID);
        }
    }
}
