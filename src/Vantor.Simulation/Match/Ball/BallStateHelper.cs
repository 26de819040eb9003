using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>Shared rules of the ball states.</summary>
public static class BallStateHelper
{
    /// <summary>The shooter's configured balance value for a kind of shot; a putback always balances fully.</summary>
    public static int GetBalanceValueByType(ModelPlayer player, int type) => type switch
    {
        EPropType.CLOSE_SHOOT => player.config.shootJT,
        EPropType.TWO_POINT => player.config.shootZT,
        EPropType.THREE_POINT => player.config.shootSF,
        EPropType.DUNK => player.config.shootKL,
        EPropType.LAYUP => player.config.shootSL,
        EPropType.PUTBACK => 10000,
        _ => 0,
    };
}
