using System.Numerics;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tweens;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// A finished keyboard is celebrated when its last key is home: the camera eases back to show the whole
/// board centred, confetti bursts with a cheerful sound, a banner names the bonus and invites a picture
/// or another keyboard, and the bonus (stored at the tick) flies into the wallet. Nothing blocks leaving.
/// </summary>
public sealed partial class GamePlay_Manager
{
    public const double CelebrationCameraSeconds = 1.5;

    private static readonly string BonusLine =
        "Bonus: + " + KeptBoards.FinishedBonus.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins";

    /// <summary>The "Keyboard finished!" banner, hidden until the board is finished.</summary>
    public SceneObject celebrationBanner = null!;

    /// <summary>The banner's line naming the bonus.</summary>
    public UIText celebrationBonusText = null!;

    /// <summary>The bursts of confetti over the board, each in its own colours.</summary>
    public ParticleEffect[] confetti = [];

    public SoundClip celebrationSound = null!;

    /// <summary>The view size that shows the whole board.</summary>
    public float wholeBoardViewSize = BoardViewSize;

    /// <summary>True from the moment the finished board is celebrated (not when one comes back finished).</summary>
    public bool Celebrated { get; private set; }

    private Vector3 BoardCentre => new(boardFrame.X + (boardFrame.Width / 2f), boardFrame.Y + (boardFrame.Height / 2f), 0f);

    private void Celebrate()
    {
        Celebrated = true;
        var centre = BoardCentre;
        MainCamera.Transform.MoveTo(new Vector3(centre.X, centre.Y, -10f), CelebrationCameraSeconds).SetEase(Ease.InOutSine);
        MainCamera.ViewSizeTo(wholeBoardViewSize, CelebrationCameraSeconds).SetEase(Ease.InOutSine);
        for (var i = 0; i < confetti.Length; i++)
        {
            confetti[i].Transform.Position = new Vector3(centre.X + ((i - ((confetti.Length - 1) / 2f)) * 6f), centre.Y + 1f, 0f);
            confetti[i].Play();
        }

        if (celebrationSound is not null)
        {
            SoundManager.instance.PlayEffect(celebrationSound);
        }

        celebrationBanner.SetActive(true);
        celebrationBonusText.Text = "";
        if (_board is not null)
        {
            celebrationBonusText.Text = BonusLine;
            CoinCollectionSystem.instance.ShowOnDisplay(KeptBoards.FinishedBonus, true);
        }
    }

    /// <summary>A board that comes back finished shows whole and centred, with the banner's invitation.</summary>
    private void ShowFinishedBoard()
    {
        var centre = BoardCentre;
        MainCamera.Transform.Position = new Vector3(centre.X, centre.Y, -10f);
        MainCamera.ViewSize = wholeBoardViewSize;
        celebrationBonusText.Text = "";
        celebrationBanner.SetActive(true);
    }
}
