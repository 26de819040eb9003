namespace Vantor.Res.Scenes;

/// <summary>
/// The component of the packaged "ball" template (stored under the name "ViewBall"): it keeps the model it shows.
/// The match view draws its own ball; this one serves runs and tools that show the court without it.
/// </summary>
public sealed class TemplateBall : Component
{
    public object? Model { get; private set; }

    public void Init(object? model) => Model = model;
}
