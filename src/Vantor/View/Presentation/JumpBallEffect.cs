namespace Vantor.View;

/// <summary>The jump ball's effect: while it is enabled, the close request hides it.</summary>
public sealed class JumpBallEffect : Component
{
    private readonly KyEventContainer _events = new();

    protected override void Awake() => _events.BindEvent(VTEvents.C2V_CLOSE_JUMP_BALL_EFFECT, OnClose, true);

    protected override void OnEnable() => _events.RegistAll();

    protected override void OnDisable() => _events.UnRegistAll();

    private void OnClose(object? _) => SceneObject.SetActive(false);
}
