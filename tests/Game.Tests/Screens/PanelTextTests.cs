using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class PanelTextTests
{
    /// <summary>
    /// On every light pop-up panel, text lying on the panel itself is dark ink without a rim; titles on
    /// the coloured headers and labels on buttons stay white with their dark outline.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.MainMenu, 5 + 4 + 3)] // privacy lines; the exit question, hint and answers' captions; the settings captions and version
    [InlineData(GameScenes.Selection, 3 + 4 + 3 + 2)] // the consent and privacy pages; the settings captions and version; the start-over question
    [InlineData(GameScenes.GamePlay, 3 + 4 + 18 + 2)] // the settings captions and version; the unlock message and the notice; the shortcut list; the finished banner
    public void TextOnALightPanelIsDarkAndTextOnColourIsWhite(string scene, int bodyTexts)
    {
        using var host = GameTestHost.StartIn(scene);
        var texts = new List<UIText>();
        host.Engine.FindAll(texts);

        var onPanels = 0;
        foreach (var text in texts)
        {
            var surface = Surface(text.Object);
            if (surface?.Sprite?.Name == "panel")
            {
                onPanels++;
                Assert.True((KitColors.Ink, 0f) == (text.Color.WithAlpha(1f), text.OutlineWidth), text.Object.Path);
            }
            else if (surface is not null && IsUnder(surface.Object, "panel"))
            {
                Assert.True((KitColors.Label, true) == (text.Color.WithAlpha(1f), text.OutlineWidth > 0f), text.Object.Path);
            }
        }

        Assert.Equal(bodyTexts, onPanels);
    }

    /// <summary>The nearest picture the text lies on: its own object's, else its closest parent's.</summary>
    private static UIImage? Surface(SceneObject o)
    {
        for (var at = o.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<UIImage>() is { } image)
            {
                return image;
            }
        }

        return null;
    }

    private static bool IsUnder(SceneObject o, string spriteName)
    {
        for (var at = o.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<UIImage>()?.Sprite?.Name == spriteName)
            {
                return true;
            }
        }

        return false;
    }
}
