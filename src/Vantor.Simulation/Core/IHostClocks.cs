using Vantor.Core.Composition;

namespace Vantor.Core;

/// <summary>
/// The host's clocks that the log and the presentation formulas read, never the match: the wall clock of the
/// log's time stamps, the tick count of its repeat reports, and the running world's frame time. The composition
/// root answers with the machine's clocks; a test fixes them.
/// </summary>
[UpwardNeed]
public interface IHostClocks
{
    /// <summary>The local wall-clock time.</summary>
    DateTime Now();

    /// <summary>Milliseconds since the machine started.</summary>
    long TickMs();

    /// <summary>The running world's frame time in seconds; 0 without a world.</summary>
    float FrameTime();
}
