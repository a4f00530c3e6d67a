namespace KeyboardWorkshop.Engine.Platform;

/// <summary>Opens a web or store link outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>True when the link was handed to the system's opener; false when it was refused or no opener ran.</summary>
    bool Open(string url);
}
