namespace Vantor.Hotfix;

/// <summary>A bundle taken from a local copy: its source path, whether it is copied as a file (hot folder) or read (package), its size.</summary>
public sealed class CopyData
{
    public string mStrSourcePath;
    public bool mIsUseFileCopy;
    public int mSize;

    public CopyData(string strSourcePath, bool isUseFileCopy, int size)
    {
        mStrSourcePath = strSourcePath;
        mIsUseFileCopy = isUseFileCopy;
        mSize = size;
    }
}
