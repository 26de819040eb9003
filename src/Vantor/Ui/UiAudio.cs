namespace Vantor.Ui;

/// <summary>
/// Where the menus' click sounds go: the application's start-up points it at the sound player. Without a player
/// nothing sounds and the click itself is unaffected.
/// </summary>
public static class UiAudio
{
    /// <summary>Plays a sound of the audio table by id; null when there is no sound player.</summary>
    public static Action<int>? Player { get; set; }

    public static void Play(int id) => Player?.Invoke(id);
}
