/*
 * Runs the code warm-up over the engine, desktop and game assemblies, then reads its one summary
 * line from the log to see that methods were compiled.
 */
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void EveryAssemblyOfTheGameCompilesAheadWithoutAFault()
    {
        // Generic types, abstract members and compiler-made closures are all in these.
        var log = new MemoryLog();
        var thread = CodeWarmUp.Start(log, typeof(GameEngine).Assembly, typeof(DesktopWindow).Assembly, typeof(Game.Scenes.GameScenes).Assembly);
        Assert.True(thread.Join(TimeSpan.FromSeconds(120)), "The warm-up never finished.");
        var line = Assert.Single(log.Lines, l => l.Message.Contains("Code warm-up:", StringComparison.Ordinal)).Message;
        // The leading space matters: without it a count such as 120 would match too.
        Assert.DoesNotContain(" 0 methods", line, StringComparison.Ordinal);
    }
}
