using System.Globalization;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.StoreWriter;

/// <summary>
/// The preference store in a process of its own, for the reliability tests to kill and to run as
/// another user. Every line it prints is flushed at once, so a test knows exactly what was committed.
///   loop FOLDER WRITER [SECONDS]  commit a new counter (and the values derived from it) again and
///                                 again, printing each committed counter; stops after SECONDS (0: at
///                                 most two minutes, for a test that dies before killing it)
///   once FOLDER                   open the store, print what it read, then change a value and commit
///                                 twice, printing whether it reached the disk
/// Log lines are printed as "LOG Level message".
/// </summary>
internal static class Program
{
    private const int BadArguments = 2;

    public static int Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == "loop")
            return Loop(args[1], ParseInt(args[2]), args.Length > 3 ? ParseInt(args[3]) : 0);
        if (args.Length == 2 && args[0] == "once")
            return Once(args[1]);
        Console.Error.WriteLine("usage: StoreWriter loop FOLDER WRITER [SECONDS] | once FOLDER");
        return BadArguments;
    }

    private static int Loop(string folder, int writer, int seconds)
    {
        var log = new PrintedLog();
        var store = new FilePreferenceStore(folder, log);
        var deadline = DateTime.UtcNow.AddSeconds(seconds > 0 ? seconds : 120);
        int counter = store.GetInt(WriterValues.Counter);
        while (DateTime.UtcNow < deadline)
        {
            counter++;
            WriterValues.Write(store, writer, counter);
            store.Commit();
            if (store.IsDirty)
            {
                Console.Out.WriteLine("UNSAVED " + counter.ToString(CultureInfo.InvariantCulture));
                return 1;
            }
            PrintedLog.Print(counter.ToString(CultureInfo.InvariantCulture));
        }
        return 0;
    }

    private static int Once(string folder)
    {
        var log = new PrintedLog();
        var store = new FilePreferenceStore(folder, log);
        int counter = store.GetInt(WriterValues.Counter);
        PrintedLog.Print($"READ counter={counter} has={store.HasKey(WriterValues.Counter)}");
        for (int i = 1; i <= 2; i++)
        {
            WriterValues.Write(store, 0, counter + i);
            store.Commit();
            PrintedLog.Print($"COMMIT {i} dirty={store.IsDirty}");
        }
        PrintedLog.Print($"MEMORY counter={store.GetInt(WriterValues.Counter)}");
        return 0;
    }

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
