using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>A data asset holding one pack of player animations.</summary>
public sealed class PlayerAnimContainer
{
    public PlayerAnimation[] _playerAnims = Array.Empty<PlayerAnimation>();

    public PlayerAnimation[] PlayerAnims => _playerAnims;
}
