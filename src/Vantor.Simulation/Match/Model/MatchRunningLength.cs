namespace Vantor.Match.Model;

/// <summary>The timing constants' running game length: the match set up last, until it is cleared.</summary>
public sealed class MatchRunningLength : Vantor.Configuration.IRunningMatchLength
{
    public int? GameMaxTime() => ModelMatch.RunningGameMaxTime();
}
