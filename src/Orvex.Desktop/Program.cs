namespace Orvex.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Orvex");
        return 0;
    }
}
