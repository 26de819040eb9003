using Vantor.Net;

namespace Vantor.PlatformFront.Services;

/// <summary>The match connection's acceleration requests, handed to <see cref="MNAHelper"/> once it started.</summary>
internal sealed class MnaAcceleration : INetworkAcceleration
{
    public void StartSpeed(string ip, uint port, string session, bool reconnect)
    {
        if (MNAHelper.Started)
        {
            MNAHelper.StartSpeed(ip, (int)port, session, reconnect);
        }
    }

    public void EndSpeed()
    {
        if (MNAHelper.Started)
        {
            MNAHelper.EndSpeed();
        }
    }
}
