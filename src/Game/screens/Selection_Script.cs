using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The keyboard selection screen: two pages switched by the arrows; a design press plays its clip,
/// bursts over the design, freezes the screen and leads to the workshop with that design. Each design
/// shows how far its kept board has come, and can be started over after a confirmation.
/// </summary>
public sealed class Selection_Script : Behaviour
{
    /// <summary>The design buttons; a button's index here is its design number.</summary>
    public List<SceneObject> content = new();

    /// <summary>Further buttons that are frozen once a design is chosen.</summary>
    public List<SceneObject> rewardedButton = new();

    public List<SoundClip> GirlSound = new();

    public ParticleEffect selectPS = null!;

    public SceneObject ButtonLeft = null!;

    public SceneObject ButtonRight = null!;

    public SceneObject ColoredKeyBored = null!;

    public SceneObject SimpletKeyBored = null!;

    /// <summary>By design: the board's progress, "37 / 99" or the finished mark.</summary>
    public List<UIText> progressTexts = new();

    /// <summary>By design: the start-over button, shown once the design's board has progress.</summary>
    public List<SceneObject> startOverButtons = new();

    /// <summary>The confirmation a start-over asks for.</summary>
    public SceneObject startOverPopUp = null!;

    public const string FinishedMark = "Finished!";

    /// <summary>Where the burst sits from the pressed design's centre, in world units.</summary>
    private static readonly Vector3 BurstOffset = new(0.3f, 1.75f, 0f);

    public void LeftRight(int Value)
    {
        switch (Value)
        {
            case 0:
                SimpletKeyBored.SetActive(true);
                ColoredKeyBored.SetActive(false);
                SetInteractable(ButtonRight, false);
                SetInteractable(ButtonLeft, true);
                break;
            case 1:
                SimpletKeyBored.SetActive(false);
                ColoredKeyBored.SetActive(true);
                SetInteractable(ButtonRight, true);
                SetInteractable(ButtonLeft, false);
                break;
        }
    }

    public void ButtonPressed(int index)
    {
        if (GameManager.gamePaused)
        {
            return;
        }

        SoundManager.instance.effectSource.PlayOneShot(GirlSound[index]);
        BurstOver(content[index]);
        FreezeControls();
        EnableDisableItems.instance.DisableInteractiveItems();
        if (GameManager.selectedTheme != index)
        {
            // The workshop loads only the chosen design's case: what it draws is learnt again.
            Engine.ForgetPreview(GameScenes.GamePlay);
        }

        GameManager.selectedTheme = index;
        GameManager.instance.ShowAdsOnScene();
        StartSequence(GoToScene());
    }

    public void ExitButtonPressed()
    {
        EnableDisableItems.instance.DisableInteractiveItems();
        StartSequence(Exit());
    }

    /// <summary>Asks whether to clear the design's board; nothing changes until the answer.</summary>
    public void StartOverPressed(int design)
    {
        if (GameManager.gamePaused)
        {
            return;
        }

        startOverDesign = design;
        EnableDisableItems.instance.DisableInteractiveItems();
        startOverPopUp.SetActive(true);
    }

    /// <summary>Clears only the asked design's board.</summary>
    public void StartOverYesButton()
    {
        KeptBoards.StartOver(Engine, startOverDesign);
        CloseStartOver();
        ShowProgress();
    }

    public void StartOverNoButton() => CloseStartOver();

    protected override void OnSceneStart()
    {
        AdsNetwork.instance.ShowBanner();
        startOverPopUp.SetActive(false);
        ShowProgress();
    }

    private int startOverDesign;

    private void CloseStartOver()
    {
        startOverPopUp.SetActive(false);
        EnableDisableItems.instance.EnableInteractiveItems();
    }

    private void ShowProgress()
    {
        for (var design = 0; design < progressTexts.Count && KeptBoards.IsKept(design); design++)
        {
            var board = KeptBoards.For(Engine, design);
            progressTexts[design].Text = board.Finished
                ? FinishedMark
                : CountTexts.Progress(board.DoneCount, BoardNames.KeyCount);
            if (design < startOverButtons.Count)
            {
                startOverButtons[design].SetActive(board.HasProgress);
            }
        }
    }

    private void BurstOver(SceneObject design)
    {
        var p = design.Transform.Position + BurstOffset;
        selectPS.Transform.Position = new Vector3(p.X, p.Y, 0f);
        selectPS.Play();
    }

    private void FreezeControls()
    {
        SetInteractable(ButtonRight, false);
        SetInteractable(ButtonLeft, false);
        for (var i = 0; i < rewardedButton.Count; i++)
        {
            SetInteractable(rewardedButton[i], false);
        }

        for (var i = 0; i < content.Count; i++)
        {
            SetInteractable(content[i], false);
        }
    }

    private static void SetInteractable(SceneObject button, bool interactable) =>
        button.GetComponent<UIButton>()!.Interactable = interactable;

    private IEnumerator<Wait> GoToScene() => LoadingScene.ChangeScene(2);

    private IEnumerator<Wait> Exit() => LoadingScene.ChangeScene(1);
}
