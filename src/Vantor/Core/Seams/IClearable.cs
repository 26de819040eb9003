namespace Vantor.Core.Seams;

/// <summary>
/// Seam for the effects subsystem's pool manager interface: a pool that can be emptied at once.
/// To be replaced by that subsystem's own type.
/// </summary>
public interface IClearable
{
    void Clear();
}
