namespace Vantor.Hotfix;

/// <summary>One video of a video list: the game's path for it (the key), its MD5 text (also its stored name) and its size.</summary>
public sealed class VideoMD5Info
{
    public string mStrName = "";
    public string mStrFilePath = "";
    public string mStrMD5 = "";
    public int mSize;

    public VideoMD5Info Clone() => new() { mStrName = mStrName, mStrFilePath = mStrFilePath, mStrMD5 = mStrMD5, mSize = mSize };
}
