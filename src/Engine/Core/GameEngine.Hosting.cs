using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    /// <summary>An object by path from a root ("Canvas/Panel/Button"); a bare name is searched everywhere.</summary>
    public SceneObject? FindPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return Find(path);
        }

        var rootName = path.AsSpan(0, slash);
        for (var i = 0; i < _roots.Count; i++)
        {
            if (rootName.SequenceEqual(_roots[i].Name) && _roots[i].FindChild(path[(slash + 1)..]) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The screen point (pixels, origin bottom left) a pointer must press to hit the object: the
    /// centre of a UI rectangle, or of a tap collider seen through the main camera.</summary>
    internal bool TryGetScreenPoint(SceneObject target, out Vector2 screenPoint)
    {
        var point = Vector2.Zero;
        var found = false;
        FindScreenPoint(target, ref point, ref found);
        screenPoint = point;
        return found;
    }

    internal bool TryWorldToScreen(Vector3 world, out Vector2 screenPoint)
    {
        var point = Vector2.Zero;
        var found = false;
        FindWorldScreenPoint(world, ref point, ref found);
        screenPoint = point;
        return found;
    }

    /// <summary>Where on the slider's track the pointer goes for a value 0..1.</summary>
    internal bool TryGetSliderScreenPoint(SceneObject slider, float value, out Vector2 screenPoint)
    {
        var point = Vector2.Zero;
        var found = false;
        FindSliderScreenPoint(slider, value, ref point, ref found);
        screenPoint = point;
        return found;
    }

    // Input/UI: screen points for scripted pointer actions.
    partial void FindScreenPoint(SceneObject target, ref Vector2 screenPoint, ref bool found);

    partial void FindWorldScreenPoint(Vector3 world, ref Vector2 screenPoint, ref bool found);

    partial void FindSliderScreenPoint(SceneObject slider, float value, ref Vector2 screenPoint, ref bool found);
}
