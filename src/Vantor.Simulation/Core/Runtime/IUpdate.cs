namespace Vantor.Core.Runtime;

/// <summary>An object that the root calls once per frame after the stage update (late update).</summary>
public interface IUpdate
{
    void Update();
}
