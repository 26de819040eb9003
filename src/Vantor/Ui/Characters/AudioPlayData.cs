namespace Vantor.Ui;

/// <summary>A repeated sound: its id and the seconds between repeats (the loop flag and the delay are kept from the templates).</summary>
public sealed class AudioPlayData
{
    public bool IsLoop;
    public int PlayAudioID;
    public float DalayTime;
    public float AudioTime;
}
