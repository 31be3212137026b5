using System.Text.Json;

namespace Swarmgate.Lab;

/// <summary>
/// The lab's worker process: it reads one job a line from its standard input, plays it, and writes
/// its result on a line of its own, marked so that anything else printed is not taken for one.
/// </summary>
public static class Worker
{
    public const string Flag = "--worker";
    public const string Mark = "@result ";

    public static int Run(TextReader input, TextWriter output)
    {
        for (string? line = input.ReadLine(); line != null; line = input.ReadLine())
        {
            var job = JsonSerializer.Deserialize(line, LabJson.Job)!;
            output.WriteLine(Mark + JsonSerializer.Serialize(JobRunner.Play(job), LabJson.JobResult));
            output.Flush();
        }
        return 0;
    }
}
