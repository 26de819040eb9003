namespace Vantor.Core.Checksums;

/// <summary>A decoder's progress sink: told the bytes read and written so far.</summary>
public interface ICodeProgress
{
    void SetProgress(long inSize, long outSize);
}
