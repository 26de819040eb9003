namespace Vantor.Match.Model.FrameSources;

/// <summary>A frame source that never delivers a frame (custom fight rooms).</summary>
public sealed class EmptyMatchMq : MQBase
{
}
