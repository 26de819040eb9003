namespace Vantor.Platform.Patching;

/// <summary>A replaceable method, as the patch registry sees it (by name, with untyped arguments).</summary>
public interface IPatchSlot
{
    /// <summary>"Class.Method", the name a patch is set under.</summary>
    string Name { get; }

    bool IsSet { get; }

    /// <summary>Sets the patch from an untyped callable (arguments in, first result out); null clears it.</summary>
    void SetDynamic(Func<object?[], object?>? patch);

    void Clear();
}
