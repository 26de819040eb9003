namespace Vantor.Core.Events;

/// <summary>Holds an empty handler for the pause event while it lives, so the event always has a listener.</summary>
public sealed class RaRivaHelper : Component
{
    private readonly Action<object?> _onPause = static _ => { };

    protected override void Awake() => EventDispatchCenter.Instance.Registry(VTEvents.PAUSE_GAME, _onPause);

    protected override void OnDestroy() => EventDispatchCenter.Instance.UnRegistry(VTEvents.PAUSE_GAME, _onPause);
}
