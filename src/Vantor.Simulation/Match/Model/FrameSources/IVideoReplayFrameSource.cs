namespace Vantor.Match.Model.FrameSources;

/// <summary>The frame source of a recording played back to the user: the match's end says it to the menus.</summary>
public interface IVideoReplayFrameSource
{
}
