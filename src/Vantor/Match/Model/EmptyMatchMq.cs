namespace Vantor.Match.Model;

/// <summary>A frame source that never delivers a frame (custom fight rooms).</summary>
public sealed class EmptyMatchMq : MQBase
{
}
