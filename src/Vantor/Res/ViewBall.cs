namespace Vantor.Res;

/// <summary>
/// The ball's view component on the "ball" template. Seam for the match view's `ViewBall`: it keeps the model it
/// shows.
/// </summary>
public sealed class ViewBall : Component
{
    public object? Model { get; private set; }

    public void Init(object? model) => Model = model;
}
