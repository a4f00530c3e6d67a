using System.Globalization;
using System.Text;
using KeyboardWorkshop.AssetForge.Art;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.AssetForge.Output;

/// <summary>The README written beside the assets: what each folder holds and how sprites.json reads.</summary>
public static class AssetReadme
{
    public static string Text()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("# Assets\n\n");
        sb.Append("Everything here is written by `tools/AssetForge` (`dotnet run --project tools/AssetForge -c Release`); ");
        sb.Append("do not edit by hand. `--check` regenerates into a temporary folder and fails when a pixel channel differs by more than 2/255 or a sound sample differs.\n\n");
        sb.Append("## Sprites and sprites.json\n\n");
        sb.Append("Every PNG is one sprite (the whole image). `sprites.json` holds only the exceptions to these rules:\n\n");
        sb.Append(inv, $"- `defaultPixelsPerUnit` ({KeyboardTable.PixelsPerUnit}): world sprites; a one-unit key is drawn at {KeyboardTable.PixelsPerUnit} px and is one world unit wide.\n");
        sb.Append("- `folders`: a rule for every sprite under a folder (paths relative to `assets/`, forward slashes). ");
        sb.Append("The folders listed there (`ui/`, `backgrounds/`, `ads/`) are drawn for the 1920×1080 canvas at pixelsPerUnit 1: a sprite's native size in canvas units is its size in pixels. ");
        sb.Append(inv, $"The keys and what lies on them ({string.Join(", ", KeyboardArt.ShippedFolders.Select(f => $"`{f}`"))}) are shipped at pixelsPerUnit {KeyboardArt.ShippedPixelsPerUnit}, no larger than the closest view of the bench draws them at 1920×1080.\n");
        sb.Append("- `sprites`: per-file settings, which win over the folder rule: `pixelsPerUnit`; `pivot` as [x, y] fractions of the sprite, x from the left, y from the bottom (the default is [0.5, 0.5], the centre); ");
        sb.Append("`border` as [left, bottom, right, top] in pixels for nine-slicing (corners keep their size, edges and centre stretch).\n\n");
        sb.Append("## Folders\n\n");
        sb.Append("- `keyboard/base_0.png` (plain light design), `keyboard/base_1.png` (coloured design): the cases, at pixelsPerUnit ");
        sb.Append(inv, $"{KeyboardArt.BasePixelsPerUnit}, centred on the key area (`KeyboardTable.BoardCentreX/Y`).\n");
        sb.Append("- `keyboard/keys/<shape>.png`: the keycap without its legend, one per shape (`KeyInfo.Shape`: ");
        sb.Append(string.Join(", ", KeyboardTable.Shapes.Select(s => "`" + s + "`"))).Append("), shared by every key of that width (`src/Shared/KeyboardTable.cs`); ");
        sb.Append("light so a spray tint colours it. The coloured design tints them by row (`WorkshopCatalogue.DesignOneRowTints`).\n");
        sb.Append("- `keyboard/rainbow/<shape>.png`: the same keycaps in rainbow colours, for spray choice 9.\n");
        sb.Append("- `keyboard/legends/k00.png` … `k98.png`: each key's legend alone (dark ink, light soft edge), drawn the size of its key and cut to its ink, with the pivot (`sprites.json`) that lines it up with the body; drawn over the spray, rainbow and texture, under the sticker.\n");
        sb.Append("- `keyboard/wear/<shape>.png`: dust and scratches for child 0 of a key, one per shape: ");
        sb.Append(string.Join(", ", KeyboardTable.Shapes.Select(s => "`" + s + "`"))).Append(" (`KeyInfo.Shape`).\n");
        sb.Append("- `textures/<tag>/NN_name.png`: one folder per key category, named by its tag (`KeyboardTable.TextureFolders`), each with the same ");
        sb.Append(inv, $"{WorkshopCatalogue.TextureNames.Count} textures in the same order (`WorkshopCatalogue.TextureNames`), shaped to that category's key and drawn white so the texture colour tints them.\n");
        sb.Append(inv, $"- `stickers/NN_name.png`: {WorkshopCatalogue.StickerNames.Count} stickers, {StickerArt.ShippedSize} px at pixelsPerUnit {KeyboardTable.PixelsPerUnit * StickerArt.ShippedSize / StickerArt.Size} (at scale 0.2 one covers 0.6 of a one-unit key).\n");
        sb.Append("- `workshop/spray/NN_name.png` (00–08 the spray colours, 09 the rainbow), `workshop/texture_colors/NN_name.png`, `workshop/texture_buttons/NN_name.png`: grid buttons, canvas units.\n");
        sb.Append("- `workshop/option_0_spray.png`, `option_1_texture.png`, `option_2_texture_color.png`, `option_3_sticker.png`, `tick.png`, `btn_save_picture.png`: canvas units.\n");
        sb.Append(inv, $"- `workshop/pin.png`: the claw, pivot at its bottom centre, which is the centre of the key it holds; its jaw tips are {WorkshopArt.PinTipHeight} px above the pivot. `workshop/workbench.png`: the bench the key lands on.\n");
        sb.Append("- `ui/`: round buttons `btn_play`, `btn_settings`, `btn_home`, `btn_exit`, `btn_close`, `btn_back`, `btn_arrow_left`, `btn_arrow_right`, `btn_rate`, `btn_privacy`, `btn_yes`, `btn_no`; ");
        sb.Append("switches `sound_on/off`, `music_on/off`, `vibration_on/off`; bar style `toggle_bar`, `toggle_bar_on`, `toggle_knob`; `slider_track`, `slider_fill`, `slider_handle`; ");
        sb.Append("nine-sliced `button_<colour>` (green, blue, pink, orange, red, purple), `panel`, `panel_grid`, `grid_slot`, `focus_ring`, `scrollbar_track`, `scrollbar_handle`; `panel_header` (ribbon); ");
        sb.Append("`backdrop` (dark, translucent) and `fade` (opaque) to stretch over the screen; `loading_bar_frame` and `loading_bar_fill` (filled horizontally); `spinner_outer`, `spinner_inner`; ");
        sb.Append("`design_0`, `design_1` (the assembled keyboards, for the selection screen); `title`; `coin`, `coin_counter`, `coin_burst`; `lock`, `unlock`, `video_unlock`.\n");
        sb.Append("- `menu/mascot.png` with `menu/mascot_lens.png` and `menu/mascot_eyelid.png`: the eye whites are part of the body; ");
        foreach (var (x, y) in MenuArt.EyeCentres)
        {
            var ux = (x - (MenuArt.Width / 2f)) / KeyboardTable.PixelsPerUnit;
            var uy = ((MenuArt.Height / 2f) - y) / KeyboardTable.PixelsPerUnit;
            sb.Append(inv, $"an eye is centred at ({ux:0.###}, {uy:0.###}) world units from the body's centre; ");
        }

        sb.Append(inv, $"eye radius {MenuArt.EyeRadius / KeyboardTable.PixelsPerUnit:0.###}, lens radius {MenuArt.LensRadius / KeyboardTable.PixelsPerUnit:0.###}, so the lens may wander 0.25 and stay inside.\n");
        sb.Append("- `backgrounds/loading.png`, `menu.png`, `selection.png`, `workshop.png`: 1920×1080.\n");
        sb.Append("- `particles/sparkle.png`, `puff.png`, `coin.png`, `confetti.png`, `heart.png`: white or gold, tintable.\n");
        sb.Append("- `ads/banner_<game>.png` (728×90), `ads/interstitial_<game>.png` (1920×1080), `ads/icon_<game>.png` (256) for `bubble_pop_party`, `jelly_jump`, `cosmic_cats`, `tiny_farm_tales`; ");
        sb.Append(inv, $"`ads/rewarded/frame_00.png` … `frame_{AdArt.VideoFrames - 1:00}.png`: a looping clip at 8 frames a second, 960×540 at pixelsPerUnit 0.5 (full canvas).\n");
        sb.Append("- `icon.png`: the window icon, 256×256; `icons/keyboard-workshop-<px>.png` the same drawn at 16, 24, 32, 48, 64, 128, 256 and 512 for the Linux desktop, `icons/keyboard-workshop.ico` (16–256) for the Windows program and `icons/keyboard-workshop.icns` (16–1024) for the macOS bundle.\n");
        sb.Append("- `fonts/quicksand-<px>.fnt` and `.png`: BMFont text atlases, white glyphs with alpha, Latin-1 plus – — ‘ ’ “ ” • … € ™ ← ↑ → ↓ ★ ♥ ✓ ✗; ");
        sb.Append("`fonts/quicksand-outline-<px>.fnt` and `.png`: the same glyphs with a dark ink rim, same advances; for the white-on-ink labels draw a text with the outline atlas and then with the plain atlas at the same place, so no rim covers a neighbouring letter. ");
        sb.Append("the sizes are listed in `fonts/fonts.json`. `fonts/Quicksand-Bold.ttf` is the font itself, `fonts/Quicksand-OFL.txt` its licence (SIL Open Font License 1.1).\n");
        sb.Append("- `sounds/`: 16-bit PCM mono WAV: `music_loop` at 32000 Hz (128 s in five sections, seamless); at 44100 Hz `button_click`, `key_click` (a board key bouncing), `pin`, `spray`, `rainbow`, `texture`, `texture_color`, `sticker`, `tick`, `key_home` (a key landing on the board), `not_next` (a tap on a key that is not the next), `coin` (each flying coin), `coin_reward`, `unlock`, `sound_on`, `design_0`, `design_1` (one per keyboard design), `ad_jingle`.\n");
        return sb.ToString();
    }
}
