namespace Vantor.Configuration;

/// <summary>
/// The animation-transition table that the "animation_smooth" entry of the load list fills. The animation
/// subsystem installs its own table through <see cref="Config.animTransitionCfg"/>; until then the rows are
/// checked and dropped.
/// </summary>
public interface IAnimTransitionTable
{
    /// <summary>Reads the table from the stream and releases the stream, also after an error.</summary>
    void Init(Stream data);
}
