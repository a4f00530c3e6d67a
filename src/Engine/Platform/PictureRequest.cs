/*
 * Pairs a rectangle with a file path, compared by value.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.Platform;

public readonly record struct PictureRequest(Rect WorldFrame, string FilePath);
