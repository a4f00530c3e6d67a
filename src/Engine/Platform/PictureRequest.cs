namespace KeyboardWorkshop.Engine;

public readonly record struct PictureRequest(Rect WorldFrame, string FilePath);
