namespace Vantor.Ui;

/// <summary>Repeats a sound every <see cref="AudioPlayData.AudioTime"/> seconds while enabled, from the moment it is enabled.</summary>
public sealed class SpinePlayAudio : Component
{
    public AudioPlayData PlayItem = new();
    public float nextPlayTime;

    protected override void Update()
    {
        var now = (float)World.Clock.Time;
        if (now > nextPlayTime && PlayItem.PlayAudioID > 0)
        {
            VTDebug.Log("播放");
            nextPlayTime = now + PlayItem.AudioTime;
            UiAudio.Sounds?.Play(PlayItem.PlayAudioID);
        }
    }

    protected override void OnDisable()
    {
        if (PlayItem.PlayAudioID > 0)
        {
            nextPlayTime = 0f;
            UiAudio.Sounds?.StopImm(PlayItem.PlayAudioID);
        }
    }
}
