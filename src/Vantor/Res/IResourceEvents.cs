using Vantor.Core.Composition;

namespace Vantor.Res;

/// <summary>What the layers above the resources do when the pools are built and when the memory is released.</summary>
[UpwardNeed]
public interface IResourceEvents
{
    /// <summary>The pools were built: the language tables refresh.</summary>
    void PoolsBuilt();

    /// <summary>A scene change releases memory: one garbage-collection step of the scripts' state first.</summary>
    void ReleasingMemory();
}
