using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>Watches for the user's main player to get the ball; it stops itself before its action runs.</summary>
public sealed class TutorialBallOwner
{
    private bool _isEnable;
    private Action? _callBack;

    public void Start(Action callback)
    {
        _callBack = callback;
        _isEnable = true;
    }

    public void End()
    {
        _callBack = null;
        _isEnable = false;
    }

    public void LogicUpdate()
    {
        if (!_isEnable)
        {
            return;
        }
        var match = ModelMatch.Instance;
        if (match.BallOwner is { } owner && match.ControlData is { } control && owner.guid == control.MainControlGuid)
        {
            _isEnable = false;
            var action = _callBack;
            _callBack = null;
            action?.Invoke();
        }
    }
}
