/*
 * Writes the live scene as JSON properties on a writer the caller owns. WriteObjects finds the
 * hierarchy's roots, and Walk goes down from each one, passing the objects that meet the filters
 * to WriteObject, which adds place, control, text, look, press and focus. WriteObjects writes a
 * named array and WriteObject bare properties, so both need a JSON object already open on the
 * writer. Nothing is kept between calls: a report shows the engine as it stands during the write.
 */
using System.Globalization;
using System.Text.Json;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Automation;

/// <summary>What a test tool learns about one scene object.</summary>
internal static class SceneReport
{
    /// <summary>Every object of the loaded scene and the kept ones, depth first in hierarchy order.</summary>
    public static void WriteObjects(Utf8JsonWriter w, GameEngine engine, WindowPlace place, string? under, bool shownOnly, bool controlsOnly)
    {
        w.WriteStartArray("objects");
        foreach (var root in Roots(engine))
        {
            Walk(w, engine, place, root, under, shownOnly, controlsOnly);
        }

        w.WriteEndArray();
    }

    /// <summary>The hierarchy's roots in order, found through their components (an empty root shows nothing).</summary>
    private static List<SceneObject> Roots(GameEngine engine)
    {
        var components = new List<Component>();
        engine.FindAll(components);
        var roots = new List<SceneObject>();
        var seen = new HashSet<SceneObject>();
        foreach (var component in components)
        {
            // Many components share one root, so each climbs to the top of its tree and the set
            // lets a root in once. The list, not the set, gives the order: roots stand as their
            // first component was found.
            var root = component.Object;
            while (root.Parent is { } parent)
            {
                root = parent;
            }

            if (seen.Add(root))
            {
                roots.Add(root);
            }
        }

        return roots;
    }

    public static void WriteObject(Utf8JsonWriter w, GameEngine engine, WindowPlace place, SceneObject o)
    {
        w.WriteString("path", o.Path);
        w.WriteString("name", o.Name);
        w.WriteBoolean("shown", o.ActiveInHierarchy);
        // ScreenRects answers in game-area pixels and ToWindow adds the area's offset: x 20 in an
        // area starting at 100 becomes 120. An object with no place on screen hands on null.
        AutomationJson.WriteRect(w, "rect", ScreenRects.Of(engine, o) is { } r ? place.ToWindow(r) : null);
        WriteControl(w, o);
        if (o.GetComponent<UIText>() is { } text)
        {
            w.WriteString("text", text.Text);
        }

        // An image wins over a sprite view, so "sprite" and "color" are written at most once per
        // object.
        if (o.GetComponent<UIImage>() is { } image)
        {
            WriteLook(w, image.Sprite, image.Color);
        }
        else if (o.GetComponent<SpriteView>() is { } view)
        {
            WriteLook(w, view.Sprite, view.Color);
        }

        // A press animation lays its offset on only while the frame is drawn, so the rect never shows it.
        if (o.GetComponent<ObjectAnimation>() is { Kind: AnimationKind.Hop } press)
        {
            w.WriteBoolean("pressed", press.Hopping);
        }

        // Written only when true; a missing property means the object has no focus.
        if (engine.Focus.Current?.Object == o)
        {
            w.WriteBoolean("focused", true);
        }
    }

    private static void Walk(Utf8JsonWriter w, GameEngine engine, WindowPlace place, SceneObject o, string? under, bool shownOnly, bool controlsOnly)
    {
        // Ends the whole branch: the children of a hidden object are not visited either.
        if (shownOnly && !o.ActiveInHierarchy)
        {
            return;
        }

        // These filters hold back this object only. The walk still goes on below, so a button
        // under a parent that is no control is found.
        if (IsUnder(o.Path, under) && (!controlsOnly || IsControl(o)))
        {
            w.WriteStartObject();
            WriteObject(w, engine, place, o);
            w.WriteEndObject();
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            Walk(w, engine, place, o.GetChild(i), under, shownOnly, controlsOnly);
        }
    }

    /// <summary>
    /// Matches whole path steps: "Menu/Play" takes itself and "Menu/Play/Icon" but not
    /// "Menu/Player", whose character at index 9 is 'e', not '/'. The length test must come before
    /// that index.
    /// </summary>
    private static bool IsUnder(string path, string? under) =>
        under is null || path == under || (path.StartsWith(under, StringComparison.Ordinal) && path.Length > under.Length && path[under.Length] == '/');

    private static bool IsControl(SceneObject o) =>
        o.GetComponent<UIButton>() is not null || o.GetComponent<UISlider>() is not null || o.GetComponent<TapCollider>() is not null;

    /// <summary>
    /// The first match decides, in the order button, slider, tap. IsControl tests the same three
    /// types, so a new kind of control has to be added to both.
    /// </summary>
    private static void WriteControl(Utf8JsonWriter w, SceneObject o)
    {
        if (o.GetComponent<UIButton>() is { } button)
        {
            w.WriteString("control", "button");
            w.WriteBoolean("interactable", button.AcceptsInput);
        }
        else if (o.GetComponent<UISlider>() is { } slider)
        {
            w.WriteString("control", "slider");
            w.WriteBoolean("interactable", slider.AcceptsInput);
            w.WriteNumber("value", slider.Value);
            w.WriteString("direction", slider.Direction.ToString());
        }
        else if (o.GetComponent<TapCollider>() is { } tap)
        {
            w.WriteString("control", "tap");
            w.WriteBoolean("interactable", tap.IsActiveAndEnabled);
        }
    }

    private static void WriteLook(Utf8JsonWriter w, Sprite? sprite, Color color)
    {
        if (sprite is not null)
        {
            w.WriteString("sprite", sprite.Name);
        }

        w.WriteString("color", string.Create(CultureInfo.InvariantCulture,
            $"#{Byte(color.R):x2}{Byte(color.G):x2}{Byte(color.B):x2}{Byte(color.A):x2}"));
    }

    /// <summary>
    /// Clamping first keeps a channel within two hex digits: 1.5 gives 255 (ff), and 0.5 gives
    /// 127.5, rounded to the even 128 (80).
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
