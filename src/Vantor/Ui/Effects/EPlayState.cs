namespace Vantor.Ui;

/// <summary>The phases of a video's fade.</summary>
public enum EPlayState
{
    None = 0,
    FadeIn = 1,
    Play = 2,
    FadeOut = 3,
    Finish = 4,
}
