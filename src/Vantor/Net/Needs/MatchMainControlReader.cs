namespace Vantor.Net;

/// <summary>The match's own answer: its input's main control, the local player before the control data exists.</summary>
public class MatchMainControlReader : IMainControlReader
{
    public virtual int MainControlGuid() => ServerMQ.DefaultMainControlGuid();
}
