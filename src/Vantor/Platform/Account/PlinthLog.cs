namespace Vantor.PlatformFront.Account;

/// <summary>The account binding's information log. It is silent on purpose: the binding's chatter is not worth a log line.</summary>
public static class PlinthLog
{
    public static void i(string tag, string msg)
    {
    }
}
