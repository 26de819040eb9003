using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// Watches one player for a tutorial moment (a pick-up, the fall after a dunk): the player is the controlled one
/// when the watch starts and stays that player even if control moves on.
/// </summary>
public sealed class TutorialPlayerState
{
    private Action? _callBack;
    private ETutorialPlayerState _state;
    private ModelPlayer? _watchPlayer;
    private readonly KyEventContainer _eventContainer = new();

    public TutorialPlayerState()
    {
        _eventContainer.BindEvent(VTEvents.C2C_TUTORIAL_MODEL_PLAYER_STATE, _HandleModlePlayerStateTrigger, false);
    }

    public ModelPlayer? WatchPlayer => _watchPlayer;

    public bool IsArmed => _callBack != null;

    public void Start(ETutorialPlayerState st, Action callback)
    {
        _state = st;
        _callBack = callback;
        // Registering again leaves the one binding.
        _eventContainer.UnRegistAll();
        _eventContainer.RegistAll();
        _watchPlayer = ModelMatch.Instance.ControlData?.ControlPlayer;
    }

    public void End()
    {
        _callBack = null;
        _eventContainer.UnRegistAll();
    }

    private void _HandleModlePlayerStateTrigger(object? param)
    {
        if (param is ModlePlayerStateTrigger t && t.tutorialPlayerState == _state && _watchPlayer != null
            && ReferenceEquals(t.modelPlayer, _watchPlayer) && _callBack is { } action)
        {
            action();
        }
    }
}
