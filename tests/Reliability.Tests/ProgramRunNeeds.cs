using KeyboardWorkshop.Reliability.Tests.Window;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>What a run of the real program needs of this machine, as the reason a test is skipped without it.</summary>
internal static class ProgramRunNeeds
{
    public const string XvfbPath = "/usr/bin/Xvfb";

    public static string? MissingXvfb() =>
        File.Exists(XvfbPath) ? null : $"No Xvfb ({XvfbPath}): the real program runs on a display of its own; ./test.sh installs it";

    public static string? MissingXDoTool() =>
        WindowGame.CanRun ? null : "No xdotool: the window is pressed with real X clicks; ./test.sh installs it";

    public static string? MissingUnprivileged() =>
        ChildProcess.CanRunUnprivileged ? null : "Root without setpriv: no child can run as a user whom file permissions refuse";
}
