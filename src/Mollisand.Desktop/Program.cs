namespace Mollisand.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("Mollisand: the desktop window is being built; nothing to show yet.");
        return 1;
    }
}
