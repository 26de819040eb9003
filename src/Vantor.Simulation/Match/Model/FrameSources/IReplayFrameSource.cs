namespace Vantor.Match.Model.FrameSources;

/// <summary>Marks a frame source that plays a recorded match back (its end tells the menus the replay ended).</summary>
public interface IReplayFrameSource
{
}
