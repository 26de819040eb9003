namespace Vantor.Match.Model;

/// <summary>Marks a frame source that plays a recorded match back (its end tells the menus the replay ended).</summary>
public interface IReplayFrameSource
{
}
