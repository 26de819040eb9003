using Vantor.Core.Composition;

namespace Vantor.Net;

/// <summary>
/// The player the user steers now, which the frame sender and the upload of player frames name. The composition
/// root answers with the match input's main control; a fixture names another.
/// </summary>
[UpwardNeed]
public interface IMainControlReader
{
    int MainControlGuid();
}
