namespace Vantor.PlatformFront.Account;

/// <summary>
/// The account service's description of one local notification (its own binding, apart from the game's notification
/// plug-in bridge of the same short name): time of day, texts and the Android icon resource.
/// </summary>
public sealed class LocalNotification
{
    private readonly string title;
    private readonly string text;
    private readonly int hour;
    private readonly int minute;
    private readonly int iconResourceId;

    public LocalNotification(int hour, int minute, string title, string text, int iconRes)
    {
        this.title = title;
        this.text = text;
        this.hour = hour;
        this.minute = minute;
        iconResourceId = iconRes;
    }

    public string getTitle() => title;

    public string getText() => text;

    public int getHour() => hour;

    public int getMinute() => minute;

    public int getIconResourceId() => iconResourceId;
}
