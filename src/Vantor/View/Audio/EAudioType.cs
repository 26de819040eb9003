namespace Vantor.View;

/// <summary>Kinds of audio table entries; the kind decides the route, the volume factor and the priority level.</summary>
public enum EAudioType
{
    None = 0,
    BackgroundMusic = 1,
    SoundEffect = 2,
    EnvironmentEffect = 3,
    TalkAudio = 4,
    Other = 5,
    UIEffect = 6,
    UIBgm = 7,
    PlayerTalk = 8,
    FightVoice = 11,
    UICV = 12,
}
