/*
 * Draws the debugger over the whole window and keeps its text between frames. Draw refills the
 * lines through the callback when the version differs from the one last built, then paints from
 * back to front: dimming, panel, header, title, close button, lines. A change to anything the
 * lines show must come with a new version, or the old text stays on screen.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// The SDK's own test screen: its state, settings and every ad unit with its load state. Lines are
/// rebuilt only when the SDK's state changes, not every frame.
/// </summary>
internal sealed class MediationDebuggerView
{
    private const string Title = "Mediation debugger (house ads)";
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Paper = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Header = new(0.18f, 0.22f, 0.3f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.14f);

    private readonly List<string> _lines = [];
    private readonly Action<List<string>> _writeLines;
    /// <summary>
    /// Starting at -1 makes the first draw build the lines, given versions of 0 or more.
    /// </summary>
    private int _builtVersion = -1;

    public MediationDebuggerView(Action<List<string>> writeLines) => _writeLines = writeLines;

    public void Draw(DrawList list, int width, int height, float scale, int stateVersion)
    {
        if (stateVersion != _builtVersion)
        {
            _lines.Clear();
            _writeLines(_lines);
            _builtVersion = stateVersion;
        }

        AdPainter.Fill(list, new Rect(0f, 0f, width, height), Dim);
        var panel = AdLayout.DebuggerPanel(width, height);
        AdPainter.Fill(list, panel, Paper);
        var close = AdLayout.DebuggerClose(width, height, scale);
        // The button sits a quarter of its size below the panel's top, so a header of one and a
        // half button heights centres it.
        var headerHeight = close.Height + (close.Height * 0.5f);
        AdPainter.Fill(list, panel with { Height = headerHeight }, Header);
        var margin = close.Height * 0.4f;
        var titleWidth = panel.Width - close.Width - (3f * margin);
        // The title has 30 characters, so a seventeenth of the width allows each about 0.57 of the
        // font size.
        var titlePixels = Math.Min(close.Height * 0.55f, titleWidth / 17f);
        AdPainter.Text(list, Title, new Rect(panel.X + margin, panel.Y, titleWidth, headerHeight), titlePixels, TextAlign.Left, Color.White);
        FullScreenPainter.CloseButton(list, close, AdTexts.Close);
        DrawLines(list, panel, headerHeight, margin);
    }

    private void DrawLines(DrawList list, Rect panel, float headerHeight, float margin)
    {
        var top = panel.Y + headerHeight + margin;
        var room = panel.YMax - margin - top;
        // Lines share the room evenly, up to half the header's height: under an 84-pixel header,
        // 12 lines in 600 pixels are held to 42 each instead of 50, while 20 lines get 30.
        // Math.Max keeps an empty list from dividing by zero.
        var lineHeight = Math.Min(room / Math.Max(1, _lines.Count), headerHeight * 0.5f);
        var width = panel.Width - (2f * margin);
        // Lines are at most about 45 characters; keep them inside a narrow window too.
        var fontPixels = Math.Min(lineHeight * 0.75f, width / 26f);
        for (var i = 0; i < _lines.Count; i++)
        {
            var bounds = new Rect(panel.X + margin, top + (i * lineHeight), width, lineHeight);
            AdPainter.Text(list, _lines[i], bounds, fontPixels, TextAlign.Left, Ink, panel);
        }
    }
}
