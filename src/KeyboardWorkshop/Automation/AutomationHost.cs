/*
 * Wraps the hosted engine, passing its calls through, and serves automation requests at the end of
 * RunFrame. Post only queues, so connection threads do not touch the game. RunFrame moves queued
 * requests into the list of waits and then runs the check of each wait, new ones included, so a
 * plain query is answered in the same pass that takes it. The list is used only inside RunFrame
 * and therefore has no lock.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Automation;

/// <summary>
/// Runs the game as before and, after each frame, answers the automation requests that came in. Its
/// own queue rather than the engine's: the engine runs no frame while a full-screen ad covers the
/// window, and a test still has to find the ad's close button then.
/// </summary>
internal sealed class AutomationHost : IHostedEngine
{
    private readonly IHostedEngine _game;
    private readonly AutomationAnswers _answers;
    private readonly ILog _log;
    private readonly ConcurrentQueue<AutomationRequest> _incoming = new();
    private readonly List<(AutomationRequest Request, Func<string?> Check, long Deadline)> _waits = new();

    public AutomationHost(IHostedEngine game, AutomationAnswers answers, ILog log)
    {
        _game = game;
        _answers = answers;
        _log = log;
    }

    public bool QuitRequested => _game.QuitRequested;

    public bool ReadyToDraw => _game.ReadyToDraw;

    public ScenePreview? NextScene => _game.NextScene;

    /// <summary>Any thread: the request is answered after the next frame, or later if it waits.</summary>
    public void Post(AutomationRequest request) => _incoming.Enqueue(request);

    public void SetScreenSize(int width, int height) => _game.SetScreenSize(width, height);

    public void PushPointer(PointerEvent e) => _game.PushPointer(e);

    public void PushKey(GameKey key) => _game.PushKey(key);

    public void PushPhysicalKey(PhysicalKey key) => _game.PushPhysicalKey(key);

    public void RunFrame(double realDeltaSeconds)
    {
        // The game's frame comes first, so answers describe the state after it. The count goes up
        // even when no request is pending, because frame waits compare against it.
        _game.RunFrame(realDeltaSeconds);
        _answers.Frame++;
        if (!_incoming.IsEmpty || _waits.Count > 0)
        {
            TakeRequests();
            CheckWaits();
        }
    }

    public void CollectDraw(DrawList list) => _game.CollectDraw(list);

    public void Shutdown() => _game.Shutdown();

    private void TakeRequests()
    {
        while (_incoming.TryDequeue(out var request))
        {
            try
            {
                // If Start throws, the request is answered by Fail and never joins the waits.
                var (check, deadline) = _answers.Start(request);
                _waits.Add((request, check, deadline));
            }
#pragma warning disable CA1031 // a bad request ends that request only
            catch (Exception e)
            {
                Fail(request, e);
            }
#pragma warning restore CA1031
        }
    }

    private void CheckWaits()
    {
        long now = Stopwatch.GetTimestamp();
        // Walking backwards lets RemoveAt drop an entry without shifting those still to be
        // visited.
        for (int i = _waits.Count - 1; i >= 0; i--)
        {
            var (request, check, deadline) = _waits[i];
            try
            {
                // The check comes before the deadline, so a request with timeout 0 still gets one
                // try, and a condition that comes true on the last pass wins over the timeout.
                if (check() is { } answer)
                {
                    request.Answer(answer);
                }
                else if (now >= deadline)
                {
                    request.Answer(_answers.TimedOut(request));
                }
            }
#pragma warning disable CA1031 // a bad request ends that request only
            catch (Exception e)
            {
                Fail(request, e);
            }
#pragma warning restore CA1031

            // Covers an answer, a timeout and a failure alike, so a check that threw is not run
            // again.
            if (request.IsAnswered)
            {
                _waits.RemoveAt(i);
            }
        }
    }

    private void Fail(AutomationRequest request, Exception e)
    {
        _log.Warning("Automation: " + request.Command + " failed: " + e.GetType().Name + ": " + e.Message);
        // Answering here also releases the connection, which would otherwise wait until its own
        // time limit.
        request.Answer(AutomationJson.Error(request.Command + " failed: " + e.Message));
    }
}
