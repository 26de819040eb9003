namespace Vantor.Match.Skills.Areas;

/// <summary>
/// What the automatic walk into a skill area reads from the local controls and writes back to them. The walk is an
/// input assistant: it only changes the next input the local user sends, never the simulated state, so every peer
/// sees the walk as ordinary inputs. The match view installs its controls here; without a view nothing is held and
/// the overrides are kept but sent by nobody.
/// </summary>
public interface ISkillAreaInput
{
    /// <summary>The user's switch of the automatic walk.</summary>
    bool Enable { get; }

    /// <summary>The on-screen joystick, each axis in thousandths of its full throw.</summary>
    (int X, int Y) Joystick { get; }

    /// <summary>Sends <paramref name="yaw"/> (a yaw input code) instead of the joystick's direction, or stops doing so.</summary>
    void SetChangeYaw(bool on, int yaw);

    /// <summary>Presses skill button <paramref name="keyIndex"/> once in the next input.</summary>
    void PressOnce(int keyIndex);

    /// <summary>Releases a held skill button.</summary>
    void ResetFire(int keyIndex);
}
