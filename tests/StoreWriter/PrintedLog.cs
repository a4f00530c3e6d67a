using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.StoreWriter;

/// <summary>The store's log as lines on standard output, flushed one by one.</summary>
internal sealed class PrintedLog : ILog
{
    public void Info(string message) => Print("LOG Info " + message);
    public void Warning(string message) => Print("LOG Warning " + message);
    public void Error(string message) => Print("LOG Error " + message);

    public static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
