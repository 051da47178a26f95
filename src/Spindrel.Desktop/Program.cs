namespace Spindrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Spindrel");
        return 0;
    }
}
