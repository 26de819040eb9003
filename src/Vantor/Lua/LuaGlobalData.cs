namespace Vantor.Lua;

/// <summary>Switches and callbacks that other parts of the game fill in at start-up, offered to the scripts.</summary>
public sealed class LuaGlobalData
{
    /// <summary>Whether assets are loaded from compressed bundles; set when the resource check has finished.</summary>
    public bool UseHotFix;

    /// <summary>The configuration tables may be read; set when the resource check has finished.</summary>
    public bool CanReadConfig;

    public int sdkType;

    public int sandbox;

    /// <summary>The text with its sensitive words masked; the input unchanged while no filter is installed.</summary>
    public Func<string, string>? ReplaceSensitiveWordsToStarFunction;

    public string ReplaceSensitiveWords(string s) => ReplaceSensitiveWordsToStarFunction?.Invoke(s) ?? s;

    /// <summary>Display length: 16-bit characters, those of code 128 or more counting 2 when there is one.</summary>
    public static int GetContextLen(string? context)
    {
        if (context == null)
        {
            return 0;
        }
        if (!CheckHasCnText(context))
        {
            return context.Length;
        }
        var n = 0;
        foreach (var c in context)
        {
            n += c >= 128 ? 2 : 1;
        }
        return n;
    }

    public static bool CheckHasCnText(string context)
    {
        foreach (var c in context)
        {
            if (c >= 128)
            {
                return true;
            }
        }
        return false;
    }
}
