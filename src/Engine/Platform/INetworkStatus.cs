namespace KeyboardWorkshop.Engine.Platform;

/// <summary>Whether the device has a network connection of any kind; no server is contacted.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
