/*
 * Parses the command line, checks that the launch can go ahead and runs the app; a missing display
 * ends as exit code 1 and a bad argument as 2, each with a line on standard error.
 */
using Brawnix.Desktop.Platform;

namespace Brawnix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Launch launch;
        try
        {
            var options = Options.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(Options.Usage);
                return 0;
            }
            launch = LaunchChecks.Check(options);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"brawnix: {e.Message}");
            return 1;
        }
        catch (ArgumentException e)
        {
            // One line a launcher or a shell shows whole; --help has the rest.
            Console.Error.WriteLine($"brawnix: {e.Message.ReplaceLineEndings(" ")} (see --help)");
            return 2;
        }
        // Outside the try, so an ArgumentException thrown by the running app is not reported as a
        // command-line mistake.
        using var app = new App(launch);
        return app.Run();
    }
}
