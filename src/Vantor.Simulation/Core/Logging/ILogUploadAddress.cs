using Vantor.Core.Composition;

namespace Vantor.Core.Logging;

/// <summary>Where the log upload goes: the scripts' settings, which the script bridge reads.</summary>
[UpwardNeed]
public interface ILogUploadAddress
{
    /// <summary>The scripts' upload server address; the empty text when none is set.</summary>
    string ScriptUploadUrl();
}
