namespace Vantor.App;

/// <summary>
/// A shorter game length asked for on the command line (a quick match to try something, or a test that must
/// finish fast). Read when a match against the computer or a local online match begins; null keeps the tables'.
/// </summary>
public static class MatchLength
{
    /// <summary>Match seconds, or null for the configured length.</summary>
    public static int? OverrideSeconds { get; set; }

    /// <summary>The game length in 1/10000 s: the override when set, otherwise <paramref name="configured"/>.</summary>
    public static int GameMaxTime(int configured) => OverrideSeconds is { } s and > 0 ? checked(s * 10000) : configured;
}
