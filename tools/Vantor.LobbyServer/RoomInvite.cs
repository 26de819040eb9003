using System.Security.Cryptography;

namespace Vantor.LobbyServer;

/// <summary>
/// A custom room's invite: 128 random bits from the system's cryptographic generator, as 32 lowercase hex digits.
/// Rooms were once named by a counter ("room1", "room2"), and anyone could walk into a room by counting.
/// </summary>
public static class RoomInvite
{
    /// <summary>Hex digits of an invite.</summary>
    public const int Length = 32;

    /// <summary>A new invite that <paramref name="taken"/> does not know.</summary>
    public static string New(Func<string, bool> taken)
    {
        while (true)
        {
            var invite = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
            if (!taken(invite))
            {
                return invite;
            }
        }
    }
}
