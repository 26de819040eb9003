namespace Vantor.Configuration;

/// <summary>Stands in for the animation-transition table until the animation subsystem installs one: decodes and drops.</summary>
internal sealed class DroppedAnimTransitionTable : IAnimTransitionTable
{
    public void Init(Stream data) => TableReader.Decode<AnimationSmoothConfig>(data);
}
