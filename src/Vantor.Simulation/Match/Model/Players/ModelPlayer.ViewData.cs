namespace Vantor.Match.Model.Players;

public sealed partial class ModelPlayer
{
    /// <summary>Where the view shows this player between logic frames; nothing of it reaches the simulation.</summary>
    public PlayerViewSmoothing ViewSmoothing { get; } = new();

    /// <summary>The view's copy of this player's newest frame, bound by the view before it asks for view data.</summary>
    public PlayerViewFrame? ViewFrame
    {
        get => ViewSmoothing.ViewFrame;
        set => ViewSmoothing.ViewFrame = value;
    }

    /// <inheritdoc cref="PlayerViewSmoothing.GetViewData"/>
    public bool GetViewData(float deltaTime, ref PlayerViewData view) => ViewSmoothing.GetViewData(deltaTime, ref view);
}
