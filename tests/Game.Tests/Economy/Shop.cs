/*
 * Gives the economy tests a running game together with the paths, lookups and actions to play it.
 * Open prepares a temporary folder, seeds its store if asked, and only then lets Start run the
 * gameplay scene on it. Lookups go through the current Host on each call, so an object kept from
 * before a Restart belongs to the run that ended. Stored coins and the counter's text are read
 * separately because they differ while a change is being shown.
 */
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Economy;

/// <summary>
/// The workshop with its coins and locks, on one preference file that outlives each run: a restart
/// disposes the host (the program's quit) and starts a fresh process on the same folder.
/// </summary>
internal sealed class Shop : IDisposable
{
    /// <summary>
    /// Ends with a slash so that a grid and an item name can be appended directly.
    /// </summary>
    public const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";
    public const string Slot = "Canvas/EconomySlot/";
    public const string PopUp = Slot + EconomySceneData.UnlockPopUpName;
    public const string UnlockButton = PopUp + "/Panel/UnlockButton";
    public const string CloseButton = PopUp + "/Panel/CloseButton";
    public const string NotNowButton = PopUp + "/Panel/NotNowButton";
    public const string Notice = Slot + EconomySceneData.NoticeName;
    public const string OkButton = Notice + "/Panel/OkButton";
    public const string Tick = "Canvas/TickHolder/tick";

    /// <summary>
    /// These numbers are positions in EconomySceneData.Locks and also index the lock script's own
    /// lists, so they must follow that order.
    /// </summary>
    public const int Marble = 0;
    public const int Flowers = 1;
    public const int Galaxy = 2;
    public const int Rocket = 3;
    public const int Crown = 5;

    private readonly string _folder;

    private Shop(string folder)
    {
        _folder = folder;
        Host = Start();
    }

    public HeadlessHost Host { get; private set; }

    public IPreferenceStore Prefs => Host.Prefs;

    public CoinCollectionSystem Wallet => CoinCollectionSystem.instance;

    public ItemUnlockingScript Locks => Host.FindObject(EconomySceneData.LocksName).GetComponent<ItemUnlockingScript>()!;

    public GamePlay_Manager Manager => Host.FindObject(GamePlaySceneData.ManagerName).GetComponent<GamePlay_Manager>()!;

    /// <summary>
    /// The text on screen, which trails StoredCoins until the label has risen.
    /// </summary>
    public string Counter => Host.FindObject(Slot + EconomySceneData.WalletName + "/" + EconomySceneData.AmountName).GetComponent<UIText>()!.Text;

    public UIText Label => Host.FindObject(Slot + EconomySceneData.WalletName + "/" + EconomySceneData.LabelName).GetComponent<UIText>()!;

    public float TimeScale => Host.Time.TimeScale;

    /// <summary>A fresh installation, or one whose store already holds <paramref name="coins"/> (starter coins given).</summary>
    public static Shop Open(int? coins = null, Action<IPreferenceStore>? store = null)
    {
        // A new GUID gives each shop a folder of its own, so tests cannot read one another's
        // coins.
        var folder = Path.Combine(Path.GetTempPath(), "kw-economy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (coins is not null || store is not null)
        {
            var prefs = new FilePreferenceStore(folder, NullLog.Instance);
            if (coins is { } c)
            {
                // With the flag at 1 the game grants no starter coins, so the seeded amount is
                // what the run begins with.
                prefs.SetInt(StoredKeys.StarterCoinGiven, 1);
                prefs.SetInt(StoredKeys.CurrentCoinAmount, c);
            }

            // Runs after the coins are set, so a callback can also overwrite them.
            store?.Invoke(prefs);
            // Must come before the host starts, since the game reads the seeded values from the
            // folder.
            prefs.Commit();
        }

        return new Shop(folder);
    }

    /// <summary>Quits the program and starts it again in the workshop.</summary>
    public void Restart()
    {
        // The old run has to finish first, so that the new one reads whatever its quit left in the
        // folder.
        Host.Dispose();
        Host = Start();
    }

    public static string ItemPath(int item)
    {
        var entry = EconomySceneData.Locks[item];
        return Content + entry.Grid + "/" + entry.Item;
    }

    public static string LockPath(int item) => ItemPath(item) + "/" + EconomySceneData.Locks[item].LockName;

    public static string VideoPath(int item) => LockPath(item) + "/" + EconomySceneData.VideoControlName;

    public SceneObject Item(int item) => Host.FindObject(ItemPath(item));

    public SceneObject LockButton(int item) => Host.FindObject(LockPath(item));

    /// <summary>
    /// A key never written reads as 0 and counts as locked, and so does a value such as 2.
    /// </summary>
    public bool StoredUnlocked(int item) => Prefs.GetInt(EconomySceneData.Locks[item].LockName) == 1;

    public int StoredCoins => Prefs.GetInt(StoredKeys.CurrentCoinAmount);

    public void Click(string path) => Host.Click(path);

    public void Wait(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Pulls the first key to the bench and opens the grid that holds <paramref name="item"/>.</summary>
    public void OpenGridOf(int item)
    {
        Host.TapObject("pin");
        // The option row is used only after the pull has had time to end.
        Wait(10.6);
        var grid = EconomySceneData.Locks[item].Grid;
        // A grid other than the texture grid is taken to be the sticker grid.
        Click("Canvas/OptionRow/Option " + (grid == EconomySceneData.TextureGrid ? "Texture" : "Sticker"));
        Wait(0.5);
    }

    /// <summary>Opens the item's pop-up and pays, then lets the label run out.</summary>
    public void Buy(int item)
    {
        // Needs the item's grid open and enough coins; with too few, the second click brings up
        // the notice and nothing is bought.
        Click(LockPath(item));
        Click(UnlockButton);
        Wait(1.5);
    }

    public static void AssertUnlockedLook(SceneObject item)
    {
        Assert.Equal(Color.White, item.GetComponent<UIImage>()!.Color);
        Assert.True(item.GetComponent<UIButton>()!.Interactable);
    }

    public static void AssertLockedLook(SceneObject item)
    {
        Assert.Equal(ItemUnlockingScript.Locked, item.GetComponent<UIImage>()!.Color);
        Assert.False(item.GetComponent<UIButton>()!.Interactable);
    }

    public void Dispose()
    {
        // The host goes first so that it is no longer using the folder when the folder is deleted.
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private HeadlessHost Start()
    {
        var host = GameTestHost.StartIn(GameScenes.GamePlay, options: new HeadlessOptions { DataFolder = _folder });
        // One frame lets the scene get going before a test looks anything up.
        host.Step();
        return host;
    }
}
