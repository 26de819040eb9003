namespace Vantor.View;

/// <summary>
/// The columns of one audio table entry that the audio manager reads (volumes in 1/10000, times in 1/10000 s,
/// <see cref="reduceBgPer"/> in percent). TODO: the audio table record carries only its id so far; once it has
/// these columns the manager reads them from the registry through <see cref="IAudioTable"/>.
/// </summary>
public sealed class AudioRow
{
    public int id;
    public int type;
    public string audioName = "";
    public string audioName_jp = "";
    public int volume = 10000;
    public int loop;
    public int useFadein;
    public int intime;
    public int useFadeout;
    public int outtime;
    public int forceReplay;
    public int backvolume = 1;
    public int isReduceBg;
    public int reduceBgPer;
}
