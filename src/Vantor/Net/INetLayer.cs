namespace Vantor.Net;

/// <summary>An observer of a connection, supplied by the scripts; the connections call only <see cref="OnError"/>.</summary>
public interface INetLayer
{
    void Show();

    void Hide();

    void OnError(ushort error);
}
