namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>An image file read into memory as premultiplied RGBA bytes, four per pixel, row by row.</summary>
public sealed record DecodedImage(string FilePath, int Width, int Height, byte[] Pixels);
