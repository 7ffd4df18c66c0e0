using Mollisand.Bench;

EngineBench.Run(Console.Out);
FlightBench.Run(Console.Out);
GameBench.Run(Console.Out);
