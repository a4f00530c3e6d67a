namespace KeyboardWorkshop.Engine;

/// <summary>The main camera's view now (before any scene, a camera at the origin with view size 5).</summary>
public interface IMainView
{
    ViewProjection View { get; }
}
