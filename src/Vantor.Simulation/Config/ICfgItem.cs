namespace Vantor.Configuration;

/// <summary>A table row that the generic loader can key: its int32 id.</summary>
public interface ICfgItem
{
    int GetId();
}
