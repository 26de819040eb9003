namespace Vantor.App;

/// <summary>The movie tool the animation-record stage runs on its court: stepped once a frame, dropped when the stage is left.</summary>
public interface IAnimationRecordTool : IDisposable
{
    void Update();

    /// <summary>A text field of the tool has the keyboard: Esc then gives it back rather than leaving the stage.</summary>
    bool HasKeyboard => false;
}
