namespace Vantor.Ui;

/// <summary>
/// Where the menus' click sounds go. Without a player nothing sounds and the click itself is unaffected.
/// TODO: route to the sound player (`AudioManager.Instance.Play(id, -1, null)`) when it lands.
/// </summary>
public static class UiAudio
{
    /// <summary>Plays a sound of the audio table by id; null when there is no sound player.</summary>
    public static Action<int>? Player { get; set; }

    public static void Play(int id) => Player?.Invoke(id);
}
