namespace Vantor.Core.Pools;

/// <summary>Reference bookkeeping of a cached asset.</summary>
public class ReferenceData
{
    public int InstanceCount;

    public List<string> ReferenceList = new();
}
