namespace Vantor.Core.Strings;

/// <summary>A scrolling notice and how many times it runs.</summary>
public sealed class LampMsg
{
    public string msg = "";
    public int loopNum;
}
