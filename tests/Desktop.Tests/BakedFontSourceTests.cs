/*
 * Checks how BakedFontSource finds baked fonts in a folder and what it does when one cannot be
 * read. Each test fills a temporary folder with .fnt files and calls TryOpen, which goes by the
 * file names: the sizes, the font's name and the presence of outlines are known before any content
 * is read. Content matters only from Attach and Pick on, where a broken file must give no font
 * instead of an exception.
 */
using KeyboardWorkshop.Engine.Desktop;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class BakedFontSourceTests
{
    [Fact]
    public void TheLadderIsReadFromTheFileNames()
    {
        using var temp = new TempFolder();
        // Written in falling order, so the check on Sizes also shows that the ladder is sorted.
        WriteFont(temp.Path, 30);
        WriteFont(temp.Path, 24);
        File.WriteAllText(Path.Combine(temp.Path, "notes.fnt"), "not a ladder size");
        File.WriteAllText(Path.Combine(temp.Path, "other-12.fnt"), "another font");
        var source = BakedFontSource.TryOpen(temp.Path, "t", new NoGpuLoader(), new MemoryLog());
        Assert.NotNull(source);
        Assert.Equal([24, 30], source.Sizes);
        Assert.False(source.HasOutlines);
    }

    [Fact]
    public void OutlinesComeWithTheFontOnlyWhenEverySizeHasOne()
    {
        using var temp = new TempFolder();
        // Font t has outlines at both 24 and 30, while u lacks the one at 30 and so must report
        // none. Empty files are enough, since opening looks only at the names.
        foreach (var stem in new[] { "t-24", "t-30", "t-outline-24", "t-outline-30", "u-24", "u-30", "u-outline-24" })
        {
            File.WriteAllText(Path.Combine(temp.Path, stem + ".fnt"), "");
        }

        var t = BakedFontSource.TryOpen(temp.Path, null, new NoGpuLoader(), new MemoryLog());
        // The third word of the description is the font's name. With null passed as the name,
        // TryOpen chose t by itself.
        Assert.Equal(("t", true), (t!.Description.Split(' ')[2], t.HasOutlines));
        Assert.False(BakedFontSource.TryOpen(temp.Path, "u", new NoGpuLoader(), new MemoryLog())!.HasOutlines);
    }

    [Fact]
    public void AFolderWithoutBakedFontsOffersNone()
    {
        using var temp = new TempFolder();
        Assert.Null(BakedFontSource.TryOpen(temp.Path, null, new NoGpuLoader(), new MemoryLog()));
        // A folder that does not exist counts as one without fonts and does not throw.
        Assert.Null(BakedFontSource.TryOpen(Path.Combine(temp.Path, "missing"), null, new NoGpuLoader(), new MemoryLog()));
        WriteFont(temp.Path, 24);
        Assert.Null(BakedFontSource.TryOpen(temp.Path, "other", new NoGpuLoader(), new MemoryLog()));
    }

    [Fact]
    public void ABrokenAtlasIsReportedOnceAndDrawsNothing()
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "t-24.fnt"), "garbage");
        var log = new MemoryLog();
        var source = BakedFontSource.TryOpen(temp.Path, null, new NoGpuLoader(), log);
        // There is no graphics device to pass; the descriptor is garbage, so loading fails before
        // a page could need one.
        source!.Attach(null!);
        Assert.Null(source.Pick(20f, out _));
        // The second pick must remember the failure; trying the file again would log a second
        // line.
        Assert.Null(source.Pick(20f, out _));
        Assert.Equal(1, log.Count("could not be loaded"));
    }

    /// <summary>Three glyphs on one page, as the asset tool writes them.</summary>
    private static void WriteFont(string folder, int px)
    {
        // The stem carries the size, so 24 gives t-24.fnt. The page line names t-24.png, which is
        // never written.
        string name = $"t-{px}";
        File.WriteAllText(Path.Combine(folder, name + ".fnt"), $"""
            info face="T" size={px} bold=1 italic=0 charset="" unicode=1 stretchH=100 smooth=1 aa=1 padding=0,0,0,0 spacing=1,1 outline=0
            common lineHeight={px + 4} base={px} scaleW=64 scaleH=64 pages=1 packed=0 alphaChnl=0 redChnl=4 greenChnl=4 blueChnl=4
            page id=0 file="{name}.png"
            chars count=3
            char id=65 x=0 y=0 width=10 height=12 xoffset=0 yoffset=2 xadvance=11 page=0 chnl=15
            char id=66 x=11 y=0 width=10 height=12 xoffset=0 yoffset=2 xadvance=11 page=0 chnl=15
            char id=67 x=22 y=0 width=10 height=12 xoffset=0 yoffset=2 xadvance=11 page=0 chnl=15
            """);
    }

    /// <summary>No GPU here: these cases never get as far as an atlas page.</summary>
    private sealed class NoGpuLoader : ITextureLoader
    {
        /// <summary>
        /// Throwing, rather than returning a blank image, keeps a case from passing on a made-up
        /// picture.
        /// </summary>
        public DecodedImage Decode(string filePath, float scale = 1f) => throw new InvalidOperationException("no pictures in this test");

        public Texture2D Upload(GraphicsDevice device, DecodedImage image) => throw new InvalidOperationException("no GPU in this test");

        public Texture2D Create(GraphicsDevice device, DecodedImage image) => throw new InvalidOperationException("no GPU in this test");

        public void UploadRows(Texture2D texture, DecodedImage image, int firstRow, int rowCount) => throw new InvalidOperationException("no GPU in this test");
    }
}
