using Mollisand.Bench;

if (args is [CurveBench.Command, ..])
{
    return CurveBench.Run(args[1..]);
}

if (args is [SoundBench.Command, ..])
{
    return SoundBench.Run(args[1..]);
}

// With names (engine, flight, game) only those benches run, as when profiling one of them.
var benches = new (string name, Action<TextWriter> run)[]
{
    ("engine", EngineBench.Run),
    ("flight", FlightBench.Run),
    ("game", GameBench.Run),
};
foreach (var (name, run) in benches)
{
    if (args.Length == 0 || args.Contains(name))
    {
        run(Console.Out);
    }
}
return 0;
