namespace Vantor.Res.Pools;

/// <summary>What the resource manager asks of each per-type asset container.</summary>
public interface IContainerHandler
{
    bool CheckHasRes(string s);

    bool AddRes(string s, object o);

    object? GetAsset(string s);

    void Clear();

    bool Dispose(string s);

    void ForceDispose(string s);

    void PrintfAllAsset();

    void SetGlobalRes(string s);
}
