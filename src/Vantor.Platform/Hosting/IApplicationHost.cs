namespace Vantor.Platform.Hosting;

/// <summary>The host that runs the game's frame loop, as the game's quit reaches it.</summary>
public interface IApplicationHost
{
    /// <summary>Stops the frame loop: the game asked to be closed.</summary>
    void Stop();
}
