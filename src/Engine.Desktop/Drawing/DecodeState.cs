namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Where a picture file's decode off the main thread stands.</summary>
public enum DecodeState
{
    Decoding,
    Done,
    Failed,
}
