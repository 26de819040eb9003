namespace Vantor.Configuration;

/// <summary>
/// One state pattern of a key-map row: "match state_player base state_player special state_match location state",
/// each field a decimal integer or "*" (every value of that field). Fields after the fourth are ignored.
/// </summary>
public readonly struct KeyMapPattern
{
    public const char Separator = '_';
    public const string Any = "*";

    private KeyMapPattern(int?[] fields)
    {
        MatchState = fields[0];
        PlayerBaseState = fields[1];
        PlayerSpecialState = fields[2];
        MatchLocationState = fields[3];
    }

    /// <summary>The match state, or null for every one.</summary>
    public int? MatchState { get; }

    public int? PlayerBaseState { get; }

    public int? PlayerSpecialState { get; }

    public int? MatchLocationState { get; }

    /// <summary>
    /// Reads a pattern; false (the entry yields no state) for fewer than four fields or a field among the first
    /// four that is neither "*" nor a decimal integer.
    /// </summary>
    public static bool TryParse(string? entry, out KeyMapPattern pattern)
    {
        pattern = default;
        if (entry == null)
        {
            return false;
        }
        var parts = entry.Split(Separator);
        if (parts.Length < 4)
        {
            return false;
        }
        var fields = new int?[4];
        for (var i = 0; i < 4; i++)
        {
            if (parts[i] == Any)
            {
                fields[i] = null;
            }
            else if (int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                fields[i] = value;
            }
            else
            {
                return false;
            }
        }
        pattern = new KeyMapPattern(fields);
        return true;
    }

    /// <summary>
    /// The number of state combinations the pattern stands for, given how many values each field has
    /// ("*" counts all of them, an integer one).
    /// </summary>
    public int CountStates(int matchStates, int playerBaseStates, int playerSpecialStates, int matchLocationStates) =>
        (MatchState == null ? matchStates : 1)
        * (PlayerBaseState == null ? playerBaseStates : 1)
        * (PlayerSpecialState == null ? playerSpecialStates : 1)
        * (MatchLocationState == null ? matchLocationStates : 1);
}
