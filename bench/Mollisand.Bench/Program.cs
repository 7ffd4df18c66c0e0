using System.Diagnostics;
using Mollisand.Bench;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;

if (args is ["sounds", ..])
{
    return SoundBench.Run(args[1..]);
}

const int WarmUpFrames = 3_600;
const int MeasuredFrames = 18_000;

var host = new HeadlessHost();
BenchWorld.Build();
BenchScreen.Build();
host.RunFrames(WarmUpFrames);

var ticksBefore = PhysicsWorld.stepTicks;
var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
host.RunFrames(MeasuredFrames);
clock.Stop();
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
var physicsTicks = PhysicsWorld.stepTicks - ticksBefore;

var gameSeconds = MeasuredFrames * host.frameTime;
Console.WriteLine($"engine x real time: {gameSeconds / clock.Elapsed.TotalSeconds:F0}");
Console.WriteLine($"engine bytes per frame: {bytes / (double)MeasuredFrames:F2}");
Console.WriteLine($"physics share of frame: {physicsTicks / (double)clock.ElapsedTicks:F3}");
FlightBench.Run();
return 0;
