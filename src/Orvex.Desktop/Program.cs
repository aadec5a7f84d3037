/*
 * Parses the command line and starts the desktop host only when the options are valid and help was
 * not requested.
 */
namespace Orvex.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the program with its messages written to <paramref name="output"/> and <paramref name="error"/>.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var options = DesktopOptions.Parse(args, out var message);
        if (options is null)
        {
            // A refused command line puts the reason and usage on the error writer, leaving output
            // empty, and exits with 2.
            error.WriteLine(message);
            error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        return DesktopHost.Run(options, error);
    }
}
