namespace Vantor.Ui;

/// <summary>The scene's holder of its skeletal animations' manager: the one made last is the scene's.</summary>
public sealed class SpineManager : Component
{
    public static SpineManager? Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
