namespace Vantor.Res.Scripts;

/// <summary>A Lua function handed over by the scripts. Seam for the Lua bridge.</summary>
public interface ILuaFunction
{
    void Call(object? arg);

    void Release();
}
