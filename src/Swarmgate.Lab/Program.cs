/*
 * Starts the lab as a worker process or reads the options and hands them to one command, whose
 * return value becomes the exit code.
 */
namespace Swarmgate.Lab;

public static class Program
{
    public static int Main(string[] args)
    {
        // Tested before parsing, since the parser would reject the flag as an option without a
        // value or an unknown one.
        if (args is [Worker.Flag]) return Worker.Run(Console.In, Console.Out);
        if (!LabCommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(LabCommandLine.Usage);
            return 0;
        }
        // The first match wins: --replay, then --merge, then --record, and plain play last.
        if (options.replay != null) return ReplayCommands.Replay(options, Console.Out, Console.Error);
        if (options.merge.Count > 0) return LabMerge.Run(options, Console.Out, Console.Error);
        if (options.record != null) return ReplayCommands.Record(options, Console.Out, Console.Error);
        return LabCommand.Run(options, Console.Out, Console.Error);
    }
}
