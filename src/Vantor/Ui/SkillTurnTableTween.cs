namespace Vantor.Ui;

/// <summary>
/// What the skill turntable's tween works on: the tween reads and writes <see cref="move_Y"/>, tells the menus on
/// every step and once at the end. The turntable widget makes the tween and keeps it in <see cref="tweener"/>.
/// </summary>
public sealed class SkillTurnTableTween
{
    public float move_Y;

    /// <summary>The running tween; cleared when it completes.</summary>
    public object? tweener;

    /// <summary>One tween step: the menus get the current height.</summary>
    public void OnUpdate() => EventDispatchCenter.Instance.Dispatch("C2L_SKILL_TURNTABLE_TWEEN", move_Y);

    public void OnComplete()
    {
        EventDispatchCenter.Instance.Dispatch("C2L_SKILL_TURNTABLE_TWEEN_END", null);
        tweener = null;
    }
}
