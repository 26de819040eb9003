namespace Vantor.Hotfix;

/// <summary>
/// Replaces the installed bundle folder by a finished download folder without a moment in which neither exists:
/// the old folder is moved aside, the new one moved in, then the old one deleted. A start-up after an interrupted
/// install finds the folder set aside and puts it back when no new folder made it in.
/// </summary>
public static class HotfixInstaller
{
    public const string BackupSuffix = ".old";

    public static void Install(string downloaded, string installed)
    {
        var backup = installed + BackupSuffix;
        if (Directory.Exists(backup))
        {
            Directory.Delete(backup, true);
        }
        if (Directory.Exists(installed))
        {
            Directory.Move(installed, backup);
        }
        try
        {
            Directory.Move(downloaded, installed);
        }
        catch
        {
            if (!Directory.Exists(installed) && Directory.Exists(backup))
            {
                Directory.Move(backup, installed);
            }
            throw;
        }
        if (Directory.Exists(backup))
        {
            Directory.Delete(backup, true);
        }
    }

    /// <summary>Finishes or undoes an install that was interrupted; true when something was repaired.</summary>
    public static bool Recover(string installed)
    {
        var backup = installed + BackupSuffix;
        if (!Directory.Exists(backup))
        {
            return false;
        }
        if (Directory.Exists(installed))
        {
            Directory.Delete(backup, true);
            VTDebug.Log_Force("---HotfixInstaller---an interrupted install had completed; the old bundles are removed");
        }
        else
        {
            Directory.Move(backup, installed);
            VTDebug.LogWarning_Force("---HotfixInstaller---an interrupted install is undone; the old bundles are back");
        }
        return true;
    }
}
