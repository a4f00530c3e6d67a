namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// A component that draws in the world by itself (a particle burst). The draw collector calls it once
/// a frame, in sorting order, while it is enabled and its object is shown.
/// </summary>
internal interface IDrawContributor
{
    /// <summary>One of the <see cref="SortingLayers"/> names; read every frame, a change re-sorts.</summary>
    string SortingLayer { get; }

    int SortingOrder { get; }

    /// <summary>Appends its commands; must not allocate.</summary>
    void Draw(DrawContext ctx);
}
