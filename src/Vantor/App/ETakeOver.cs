namespace Vantor.App;

/// <summary>How long the user may give no input before the computer steers the user's player.</summary>
public enum ETakeOver
{
    short_time = 0,
    middle_time = 1,
    long_time = 2,
}
