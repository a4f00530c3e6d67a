using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Tells the player on the screen's toast, once, that progress cannot be saved (a full disk, a folder
/// that refuses), naming the folder. The store keeps trying at every change, scene and exit; once a
/// save gets through, a later failure is told again. The log has the details.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string Message = "Progress cannot be saved in ";
    public const string Reassurance = "The game tries again as you play; quitting now loses it.";

    // Process-wide, so a failure is told once and not again on every screen.
    private static bool told;

    protected override void OnFrame()
    {
        if (!Engine.Prefs.SaveFailing)
        {
            told = false;
            return;
        }

        if (told || Toast.instance is not { } toast)
        {
            return;
        }

        told = true;
        toast.Show(Message + FolderName() + "\n" + Reassurance);
    }

    private string FolderName() =>
        Engine.Prefs is FilePreferenceStore store ? GamePlay_Manager.ShortFolderName(store.Folder) : "the data folder";
}
