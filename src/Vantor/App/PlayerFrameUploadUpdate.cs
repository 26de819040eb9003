using Vantor.Net;

namespace Vantor.App;

/// <summary>Puts the desync report's per-frame upload check on the root's list of per-frame updates.</summary>
internal sealed class PlayerFrameUploadUpdate : IUpdate
{
    public void Update() => PlayerFrameUploadManager.Instance.Update();
}
