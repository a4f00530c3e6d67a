using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Runs the keyboard workshop: the pin pulls the keys of the board one at a time, in number order, and
/// carries each to the workbench, where the player decorates it and the tick sends it home. Each ticked
/// key is kept with the design's board, so a later visit shows the board as it was left.
/// The stages of one key are split by file: pulling, decorating, finishing, keeping, and the picture of the board.
/// </summary>
public sealed partial class GamePlay_Manager : Behaviour
{
    // The board and the pin.
    public SceneObject[] all_btns = [];
    public int selected_key;
    public SceneObject pin = null!;
    public SceneObject base1 = null!;
    public SceneObject base2 = null!;
    public Sprite simple_btn_sprite = null!;
    public SoundClip pin_sound = null!;

    // Each workbench action has a sound of its own; a missing one falls back to the shared click.
    public SoundClip? spray_sound;
    public SoundClip? rainbow_sound;
    public SoundClip? texture_sound;
    public SoundClip? texture_color_sound;
    public SoundClip? sticker_sound;
    public SoundClip? tick_sound;
    public SoundClip? key_home_sound;
    public ParticleEffect tap_paricle = null!;

    // The workbench.
    public SceneObject[] btns = [];
    public SceneObject grid = null!;
    public SceneObject[] grids = [];
    public SceneObject tick = null!;
    public SceneObject tick_btn = null!;
    public SceneObject texture_color_btn = null!;
    public Color[] spray_colors = [];
    public Sprite[] rainbow_btns = [];
    public SceneObject[] textures = [];
    public string[] path_string = [];
    public Sprite[] outside_sprite_array = [];
    public Color[] texture_colors = [];
    public SceneObject[] Stickers = [];

    /// <summary>The height the choice panel's content takes for each grid, so each scrolls only as far as its own items.</summary>
    public float[] gridContentHeights = [];

    // The current choice, shared by all keys and never reset.
    public int spray_index;
    public int texture_index;
    public int texture_color_num;
    public bool texture_color_pressed;

    private Vector2 btn_location;

    private const double AutoScrollStepSeconds = 0.001;

    private int _touchesAtOptionPress;

    // Auto-scrolls running, those started in the frame _scrollsStartedFrame, and the game time of the next step.
    private int _scrolls;
    private int _scrollsStarted;
    private long _scrollsStartedFrame;
    private double _scrollDueAt;

    private Camera MainCamera => Engine.MainCamera;

    private SceneObject Key => all_btns[selected_key];

    protected override void OnCreated()
    {
        CacheCompletions();
    }

    protected override void OnSceneStart()
    {
        ShowChosenBase();
        RestoreBoard();
        pin.GetComponent<MyButton>()!.parameterInt = selected_key;
        simple_btn_sprite = Key.GetComponent<SpriteView>()!.Sprite!;
    }

    protected override void OnFrame()
    {
        StepScrolls();
        if (Engine.Input.WasKeyPressed(GameKey.P))
        {
            SavePictureKeyPressed();
        }
    }

    private void ShowChosenBase()
    {
        if (GameManager.selectedTheme == 0)
        {
            base1.SetActive(true);
        }
        else if (GameManager.selectedTheme == 1)
        {
            base2.SetActive(true);
        }
    }

    private UIScrollView Choices => grid.GetChild(0).GetComponent<UIScrollView>()!;

    /// <summary>
    /// The choice panel's auto-scroll: from the frame after its option was pressed, a step down a frame
    /// until the bar is at 0 (then it is set back to 0.96 and that scroll ends). It moves only a grid taller
    /// than its view, and gives way for good once the player takes hold of the grid (a press, a drag or the
    /// wheel), so a tap never lands on a moving choice. An option pressed while a scroll runs adds a second
    /// one, each stepping in turn. Stepped in the frame rather than as a sequence, so pressing makes nothing.
    /// </summary>
    private void StartScroll()
    {
        FoldStartedScrolls();
        _scrollsStarted++;
        _scrollsStartedFrame = Engine.Time.FrameCount;
        _scrollDueAt = Engine.Time.GameTime + AutoScrollStepSeconds;
    }

    private void StepScrolls()
    {
        FoldStartedScrolls();
        var time = Engine.Time;
        if (_scrolls == 0 || !time.GameTimeReached(_scrollDueAt))
        {
            return;
        }

        _scrollDueAt = time.GameTime + AutoScrollStepSeconds;
        for (var n = _scrolls; n > 0; n--)
        {
            if (!AutoScrollMayMove())
            {
                _scrolls = 0;
                return;
            }

            var bar = grid.GetChild(0).GetChild(1).GetComponent<UIScrollBar>()!;
            bar.Value -= 0.01f;
            if (bar.Value <= 0f)
            {
                bar.Value = 0.96f;
                _scrolls--;
            }
        }
    }

    // A scroll started in this frame takes its first step in the next.
    private void FoldStartedScrolls()
    {
        if (_scrollsStartedFrame < Engine.Time.FrameCount)
        {
            _scrolls += _scrollsStarted;
            _scrollsStarted = 0;
        }
    }

    private bool AutoScrollMayMove()
    {
        var choices = Choices;
        if (choices.PlayerTouches != _touchesAtOptionPress)
        {
            return false;
        }

        var viewport = choices.Viewport!.Size.Y;
        return choices.Content!.Size.Y > viewport + 0.5f;
    }

    /// <summary>The content takes the shown grid's own height; an option without a height keeps the last.</summary>
    private void FitChoicesTo(int gridIndex)
    {
        if (gridIndex >= 0 && gridIndex < gridContentHeights.Length)
        {
            var content = Choices.Content!;
            content.SizeDelta = new Vector2(content.SizeDelta.X, gridContentHeights[gridIndex]);
        }
    }

    /// <summary>The key's body and each of its direct children move to one sorting layer together.</summary>
    private void SetKeyLayer(string layer)
    {
        var key = Key;
        key.GetComponent<SpriteView>()!.SortingLayer = layer;
        for (var i = 0; i < key.ChildCount; i++)
        {
            key.GetChild(i).GetComponent<SpriteView>()!.SortingLayer = layer;
        }
    }

    private void SetPinWaiting(bool waiting)
    {
        pin.GetComponent<ObjectAnimation>()!.Playing = waiting;
        pin.GetComponent<TapCollider>()!.Enabled = waiting;
    }

    private static void ShowOnly(SceneObject[] items, int index)
    {
        for (var i = 0; i < items.Length; i++)
        {
            items[i].SetActive(i == index);
        }
    }

    private static void SetShown(SceneObject[] items, bool shown)
    {
        for (var i = 0; i < items.Length; i++)
        {
            items[i].SetActive(shown);
        }
    }

    /// <summary>The answer of every workbench button: its own sound (else the shared click) and a burst over the key.</summary>
    private void ClickFeedback(SoundClip? sound = null)
    {
        PlaySound(sound);
        PlayTapEffect(Key.Transform.Position);
    }

    private static void PlaySound(SoundClip? sound) =>
        SoundManager.instance.PlayEffect(sound ?? SoundManager.instance.buttonClick);

    private void PlayTapEffect(Vector3 at)
    {
        tap_paricle.Transform.Position = at;
        tap_paricle.Play();
    }
}
