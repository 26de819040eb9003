namespace Vantor.Match.Skills.Areas;

/// <summary>The controls of a match without a view: the walk is on, the joystick rests, the overrides are only kept.</summary>
public sealed class HeadlessSkillAreaInput : ISkillAreaInput
{
    public bool Enable { get; set; } = true;

    public (int X, int Y) Joystick { get; set; }

    public bool ChangeYaw { get; private set; }

    public int ChangeYawValue { get; private set; }

    /// <summary>The button the walk pressed on arrival (0 for none since the last read).</summary>
    public int PressedKey { get; set; }

    /// <summary>The last button the walk released.</summary>
    public int ReleasedKey { get; set; }

    public void SetChangeYaw(bool on, int yaw)
    {
        ChangeYaw = on;
        ChangeYawValue = yaw;
    }

    public void PressOnce(int keyIndex) => PressedKey = keyIndex;

    public void ResetFire(int keyIndex) => ReleasedKey = keyIndex;
}
