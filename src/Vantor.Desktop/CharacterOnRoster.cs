using Vantor.App;

namespace Vantor.Desktop;

/// <summary>The window's --character must name a player of the roster, which is known only once the tables are in.</summary>
internal sealed class CharacterOnRoster(int character) : IAfterConfigCheck
{
    public string? Refusal() => Vantor.Configuration.Config.GetVtPlayerBase(character) == null
        ? "--character " + character + " is not on the roster (content/tables/vt_player_base)"
        : null;
}
