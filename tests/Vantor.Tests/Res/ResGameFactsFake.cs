using Vantor.Res;

namespace Vantor.Tests.Res;

/// <summary>The running game as a resource test sets it: no root, no match, unless a case says otherwise.</summary>
internal sealed class ResGameFactsFake : IResGameFacts
{
    public bool UseCompressedAb { get; set; }

    public bool IsCheckRunInProgress { get; set; }

    public bool IsSelfLeftTeam { get; set; }

    public int MatchType { get; set; }
}
