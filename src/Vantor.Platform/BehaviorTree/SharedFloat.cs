namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable of type float (tree parameters of the view and the tools; match tasks use integers).</summary>
public class SharedFloat : SharedVariable<float>
{
    public static implicit operator SharedFloat(float value) => new() { Value = value };
}
