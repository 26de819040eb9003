namespace Vantor.Match.Rules;

/// <summary>The line-up numbers a team has had on the court, as the menus read them; a new roster holds 1 to 7.</summary>
public sealed class TeamRoster
{
    public List<int> listHadPlayers { get; } = new() { 1, 2, 3, 4, 5, 6, 7 };
}
