using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// Switches an effect's holder off once the effect has played for <see cref="Duration"/> seconds, so a holder is
/// only active (and drawn) while its effect shows. Without a root it switches its own object off.
/// </summary>
public sealed class EffectAutoDeactive : Component, IEffectAutoDeactive
{
    private Transform? _root;
    private float _age;

    public float Duration { get; set; } = 1.5f;

    /// <summary>Runs on real time (through slow motion and pauses).</summary>
    public bool UnscaledTime { get; set; }

    public void SetRootTrans(Transform root) => _root = root;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += UnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (_age >= Duration)
        {
            (_root?.SceneObject ?? SceneObject).SetActive(false);
        }
    }
}
