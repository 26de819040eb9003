namespace Vantor.Debug;

/// <summary>A developers' test scene component: plays its object's cutscene from the start, when the object has one.</summary>
public sealed class TestPlayCutScene : Component
{
    protected override void Start() => SceneObject.GetComponent<ITestCutscene>()?.PlayFromStart();
}
