namespace Vantor.Core.CustomDataStruct;

/// <summary>A pooled action: back to its pool, or its whole pool emptied.</summary>
public interface IDelegateBase
{
    void Release();

    void Cleanup();
}
