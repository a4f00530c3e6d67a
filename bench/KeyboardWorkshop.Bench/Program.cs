using KeyboardWorkshop.Bench;

var suites = typeof(ISuite).Assembly.GetTypes()
    .Where(t => typeof(ISuite).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (ISuite)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || suites.Find(s => s.Name == args[0]) is not { } suite)
{
    Console.Error.WriteLine("usage: KeyboardWorkshop.Bench <suite> [options]");
    foreach (var s in suites)
    {
        Console.Error.WriteLine($"  {s.Name,-12} {s.Description}");
    }

    return args.Length == 0 ? 2 : 1;
}

#if DEBUG
Console.Error.WriteLine("warning: a Debug build; measure with -c Release");
#endif
return suite.Run(args.Skip(1).ToArray(), Console.Out);
