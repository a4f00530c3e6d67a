/*
 * Builds a complete assets folder in one run. The key table is checked first, then a single
 * AssetSink passes through the picture, font and sound writers, which put their files under its
 * root. The sink is the state they share: it collects sprite settings and thumbnails as pictures
 * are written. The manifest and the contact sheet are made from that collection, so a new writer
 * belongs before WriteManifest, or its settings will not reach sprites.json.
 */
using System.Text;
using System.Text.Json;
using KeyboardWorkshop.AssetForge.Art;
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.AssetForge;

/// <summary>Runs every generator into one assets folder, then writes the sprite manifest and the contact sheet.</summary>
public static class Forge
{
    /// <summary>Folders whose sprites are drawn for the 1920×1080 canvas: one pixel is one canvas unit.</summary>
    public static readonly string[] CanvasFolders = ["ads/", "backgrounds/", "ui/"];

    public static void Run(string assetsRoot, string contactSheetPath)
    {
        var tableProblems = TableCheck.Problems();
        // Thrown before the sink exists, so a broken table leaves the assets folder untouched; the
        // message carries the whole list of problems.
        if (tableProblems.Count > 0)
        {
            throw new InvalidOperationException("The keyboard table is broken: " + string.Join("; ", tableProblems));
        }

        var sink = new AssetSink(assetsRoot);
        KeyboardArt.Write(sink);
        WriteDesignPictures(sink);
        TextureArt.Write(sink);
        StickerArt.Write(sink);
        WorkshopArt.Write(sink);
        UiArt.Write(sink);
        MenuArt.Write(sink);
        BackgroundArt.Write(sink);
        ParticleArt.Write(sink);
        IconArt.Write(sink);
        AdArt.Write(sink);
        FontAtlas.FontBaker.Write(sink);
        Sound.SoundArt.Write(sink);
        WriteManifest(sink);
        sink.Text("README.md", AssetReadme.Text());
        ContactSheet.Write(sink, contactSheetPath);
    }

    /// <summary>The two assembled keyboards as pictures for the selection screen's design buttons.</summary>
    private static void WriteDesignPictures(AssetSink sink)
    {
        for (var design = 0; design < 2; design++)
        {
            // Compose is handed the output folder rather than the sink, so keep this step behind
            // KeyboardArt.Write.
            using var picture = BoardPreview.Compose(sink.Root, design, 70);
            sink.Png($"ui/design_{design}.png", picture);
        }
    }

    private static void WriteManifest(AssetSink sink)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must close, and flush it, before the
        // stream is read below.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("defaultPixelsPerUnit", KeyboardTable.PixelsPerUnit);
            json.WriteStartObject("folders");
            // The JSON writer does not reject repeated names, so a folder should stand in only one
            // of the two lists.
            foreach (var folder in CanvasFolders)
            {
                json.WriteStartObject(folder);
                json.WriteNumber("pixelsPerUnit", 1);
                json.WriteEndObject();
            }

            foreach (var folder in KeyboardArt.ShippedFolders)
            {
                json.WriteStartObject(folder);
                json.WriteNumber("pixelsPerUnit", KeyboardArt.ShippedPixelsPerUnit);
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteStartObject("sprites");
            // The entries come in ordinal path order, not writing order, which keeps the text
            // stable for Checker's byte comparison.
            foreach (var (path, settings) in sink.SpriteSettings)
            {
                json.WriteStartObject(path);
                // A null member is left out instead of written as null, so a sprite with only a
                // border gets an entry with only "border".
                if (settings.PixelsPerUnit is { } ppu)
                {
                    json.WriteNumber("pixelsPerUnit", ppu);
                }

                if (settings.Pivot is { } pivot)
                {
                    json.WriteStartArray("pivot");
                    foreach (var v in pivot)
                    {
                        json.WriteNumberValue(v);
                    }

                    json.WriteEndArray();
                }

                if (settings.Border is { } border)
                {
                    json.WriteStartArray("border");
                    foreach (var v in border)
                    {
                        json.WriteNumberValue(v);
                    }

                    json.WriteEndArray();
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        // Indented JSON takes the platform's line ending; Text turns it into LF, so the file is
        // the same on each system.
        sink.Text("sprites.json", Encoding.UTF8.GetString(stream.ToArray()) + "\n");
    }
}
