using Mollisand.Engine.Storage;

// Saves the store of the folder given as the first argument over and over until it is killed. Every save writes
// one generation: the number in "generation", in every "int-N" key and in every "text-N" key, so a reader can
// tell a complete save from a mixed one. With "--hold-lock" first it takes the folder's lock instead, says
// "locked" and waits to be killed.
if (args is ["--hold-lock", var lockFolder])
{
    using var held = DataFolderLock.TryTake(lockFolder, "the lock test's holder", out var other);
    Console.WriteLine(held == null ? $"refused: {other}" : "locked");
    Thread.Sleep(Timeout.Infinite);
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Mollisand.StoreCrashWriter [--hold-lock] DATA_FOLDER");
    return 2;
}

const int Keys = 40;
var store = FileKeyValueStore.Open(args[0]);
var generation = store.GetInt("generation");
var announced = false;
while (true)
{
    generation++;
    store.SetInt("generation", generation);
    for (var i = 0; i < Keys; i++)
    {
        store.SetInt($"int-{i}", generation);
        store.SetString($"text-{i}", $"generation {generation} of key {i}");
    }
    store.Save();
    if (!announced)
    {
        // The test starts its random wait here, so each run is killed among warm saves.
        Console.WriteLine($"saved {generation}");
        announced = true;
    }
}
