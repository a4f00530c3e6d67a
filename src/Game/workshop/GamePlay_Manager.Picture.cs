using System.Globalization;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Decoration lives only as long as the scene, so the player can keep a picture of the board: a PNG of
/// the board alone, without the UI, in the data folder's pictures folder. Nothing is stored besides the file.
/// </summary>
public sealed partial class GamePlay_Manager
{
    /// <summary>The save-picture control; the P key works only while it is shown.</summary>
    public SceneObject savePictureButton = null!;

    /// <summary>World rectangle of the board (base and keys) that the picture frames.</summary>
    public Rect boardFrame;

    /// <summary>Folder the pictures go to; empty: "pictures" in the data folder that holds the preference file.</summary>
    public string picturesFolder = "";

    // Names given this visit: a picture still being written may not be on disk yet.
    private readonly HashSet<string> _pictureNames = [];

    /// <summary>Writes a picture of the board as it stands and names the file and its folder in a toast.</summary>
    public void SavePicturePressed()
    {
        SoundManager.instance.PlayEffect(SoundManager.instance.buttonClick);
        var name = PictureFileName(DateTime.Now);
        var folder = PicturesFolder();
        Toast.instance?.Show("Picture saved: " + name + "\nin " + ShortFolderName(folder));
        Engine.Platform.Pictures.CaptureWorld(boardFrame, Path.Combine(folder, name));
    }

    /// <summary>The folder as a player reads it: the home folder as "~".</summary>
    internal static string ShortFolderName(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var sep = Path.DirectorySeparatorChar;
        return home.Length > 1 && folder.StartsWith(home.TrimEnd(sep) + sep, StringComparison.Ordinal)
            ? "~" + folder[home.TrimEnd(sep).Length..]
            : folder;
    }

    private void SavePictureKeyPressed()
    {
        if (savePictureButton.ActiveInHierarchy)
        {
            SavePicturePressed();
        }
    }

    /// <summary>A date-time name, with a counter when a picture of the same second is already there.</summary>
    private string PictureFileName(DateTime now)
    {
        var stem = "keyboard-" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var name = stem + ".png";
        for (var n = 2; _pictureNames.Contains(name) || File.Exists(Path.Combine(PicturesFolder(), name)); n++)
        {
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        }

        _pictureNames.Add(name);
        return name;
    }

    private string PicturesFolder()
    {
        if (picturesFolder.Length == 0 && Engine.Prefs is FilePreferenceStore store)
        {
            picturesFolder = DataFolder.Pictures(store.Folder);
        }

        return picturesFolder;
    }
}
