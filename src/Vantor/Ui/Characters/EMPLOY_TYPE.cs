namespace Vantor.Ui;

/// <summary>The recruit kinds the script side names its plays by.</summary>
public static class EMPLOY_TYPE
{
    public const int INVALID = 0;
    public const int NORMAL = 101;
    public const int HIGH_ONE = 201;
    public const int HIGH_TEN = 202;
    public const int VIP = 301;
}
