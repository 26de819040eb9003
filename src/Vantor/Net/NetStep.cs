namespace Vantor.Net;

/// <summary>Step of one side of a TCP connection: free to start an operation, or waiting for one in flight.</summary>
public enum NetStep
{
    Sending = 0,
    Reading = 1,
    Waiting = 2,
}
