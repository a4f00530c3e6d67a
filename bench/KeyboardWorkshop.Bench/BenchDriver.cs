/*
 * Drives tweens and sequences that renew themselves once the scene has started. Setup hands over
 * the objects to animate and must come before OnSceneStart, which creates the tween slots and the
 * pairs of sequences. Each slot's completion callback starts its next tween, while each looping
 * sequence waits in turn on time, frames and its partner. Both kinds add to the public counters,
 * which show how much work was done.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.Tweens;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Keeps the load steady: each of its tween slots restarts its tween from the pool when it ends, and its
/// sequences loop through game-time, real-time, next-frame and other-sequence waits for ever.
/// </summary>
public sealed class BenchDriver : Behaviour
{
    private const int TweenSlots = 200;
    private const int Sequences = 50;

    private readonly List<TweenSlot> _slots = new(TweenSlots);
    private SceneObject[] _world = [];
    private List<UIImage> _images = [];
    private List<UIText> _texts = [];
    private ParticleEffect[] _bursts = [];
    private Camera _camera = null!;

    /// <summary>
    /// Counts completed tweens; the first start of each slot is not included.
    /// </summary>
    public long TweenRestarts { get; private set; }

    public long SequenceLoops { get; private set; }

    /// <summary>
    /// Keeps the collections themselves, not copies. The world, images and texts must not be empty,
    /// since the slots take remainders by their lengths.
    /// </summary>
    internal void Setup(SceneObject[] world, List<UIImage> images, List<UIText> texts, ParticleEffect[] bursts, Camera camera)
    {
        _world = world;
        _images = images;
        _texts = texts;
        _bursts = bursts;
        _camera = camera;
    }

    protected override void OnSceneStart()
    {
        for (var i = 0; i < TweenSlots; i++)
        {
            var slot = new TweenSlot(this, i);
            _slots.Add(slot);
            slot.Start();
        }

        for (var i = 0; i < Sequences; i++)
        {
            // The partner starts first because the loop needs its handle to wait on.
            var partner = StartSequence(Partner(i));
            StartSequence(Loop(i, partner));
        }
    }

    private IEnumerator<Wait> Partner(int index)
    {
        // Partners last from 0.5 to 0.9 seconds, plus a frame: index 7 waits 0.5 + 2 * 0.1 = 0.7.
        yield return Wait.Seconds(0.5 + (index % 5 * 0.1));
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> Loop(int index, SequenceHandle partner)
    {
        while (true)
        {
            // The remainders spread the loops over different frames: index 10 waits 0.05 + 3 *
            // 0.03 = 0.14 seconds here, then 0.06 in real time.
            yield return Wait.Seconds(0.05 + (index % 7 * 0.03));
            yield return Wait.RealSeconds(0.04 + (index % 3 * 0.02));
            yield return Wait.NextFrame;
            // Ended after its first loop: from then on this wait resumes in the next frame.
            yield return Wait.For(partner);
            SequenceLoops++;
            // The counter is shared by all loops, so a burst plays only when its own loop makes
            // the matching count: burst 1 plays if loop 1 brings the total to 1, 41, 81 and so on.
            if (index < _bursts.Length && SequenceLoops % 40 == index)
            {
                _bursts[index].Play();
            }
        }
    }

    /// <summary>One tween kept running: its completion (made once) starts the next.</summary>
    private sealed class TweenSlot
    {
        private readonly BenchDriver _driver;
        private readonly int _index;
        private readonly Action _restart;
        private int _round;

        public TweenSlot(BenchDriver driver, int index)
        {
            _driver = driver;
            _index = index;
            // Kept as one delegate, since passing the method itself in Start would allocate a new
            // one each round.
            _restart = Restart;
        }

        public void Start()
        {
            _round++;
            // Gives 0.5 to 2.0 seconds in steps of 0.1: slot 3 in round 1 has 122 % 16 = 10, so
            // 1.5 seconds.
            var duration = 0.5 + (((_index * 37) + (_round * 11)) % 16 / 10.0);
            // Odd rounds, the first among them, go negative and even rounds positive, so most
            // targets swing between two values instead of staying at the one reached.
            var sign = (_round & 1) == 0 ? 1f : -1f;
            var w = _driver._world;
            // With 1,000 objects the 200 slots land on 0, 5, 10 up to 995, so no two share a
            // transform.
            var target = w[(_index * 5) % w.Length].Transform;
            // The slot's last digit picks the kind of tween for good. Only slot 9 moves the
            // camera, so no two slots compete for the view size; 19, 29 and so on scale to 1
            // instead.
            Tween tween = (_index % 10) switch
            {
                0 or 1 => target.MoveTo(new Vector3(sign * 3f, _index % 9 - 4f, 0f), duration),
                2 => target.MoveXTo(sign * 5f, duration),
                3 => target.LocalMoveTo(new Vector3(0.2f * sign, 0.1f, 0f), duration),
                4 or 5 => target.RotateTo(new Vector3(0f, 0f, sign * 170f), duration),
                6 => target.ScaleTo(sign > 0 ? 1.2f : 0.8f, duration),
                7 => _driver._images[_index % _driver._images.Count].FadeTo(sign > 0 ? 1f : 0.3f, duration),
                8 => _driver._texts[_index % _driver._texts.Count].FadeTo(sign > 0 ? 1f : 0.3f, duration),
                _ => _index == 9 ? _driver._camera.ViewSizeTo(sign > 0 ? 5.1f : 4.9f, duration) : target.ScaleTo(1f, duration),
            };
            // The ease changes each round, going through the values 0 to 10.
            tween.SetEase((Ease)(_round % 11)).OnComplete(_restart);
        }

        private void Restart()
        {
            _driver.TweenRestarts++;
            Start();
        }
    }
}
