using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Swarmgate.Lab;

/// <summary>
/// Plays jobs on every core. The game keeps a little state for the whole process (the run manager
/// created last, the swipe event's subscribers), so runs cannot share a process side by side; each
/// worker is a process of its own that plays one job at a time, and is handed the next as soon as
/// it answers. A worker that dies fails its job and is replaced.
/// </summary>
public sealed class WorkerPool(int workers)
{
    public IReadOnlyList<JobResult> Play(IReadOnlyList<Job> jobs, Action<int> progress)
    {
        var queue = new ConcurrentQueue<Job>(jobs);
        var results = new ConcurrentBag<JobResult>();
        int done = 0;
        var threads = Enumerable.Range(0, Math.Min(workers, jobs.Count)).Select(_ => new Thread(() =>
        {
            while (!queue.IsEmpty) Serve(queue, result =>
            {
                results.Add(result);
                progress(Interlocked.Increment(ref done));
            });
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var order = jobs.Select((job, i) => (job, i)).ToDictionary(p => p.job, p => p.i);
        return results.OrderBy(r => order[r.job]).ToList();
    }

    /// <summary>Runs one worker process until the queue is empty or the worker dies.</summary>
    static void Serve(ConcurrentQueue<Job> queue, Action<JobResult> report)
    {
        using var process = Process.Start(StartInfo()) ?? throw new InvalidOperationException("The lab could not start a worker.");
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        process.BeginErrorReadLine();
        while (queue.TryDequeue(out var job))
        {
            process.StandardInput.WriteLine(JsonSerializer.Serialize(job, LabJson.Job));
            process.StandardInput.Flush();
            if (ReadResult(process) is JobResult result) { report(result); continue; }
            process.WaitForExit();
            string why;
            lock (errors) why = string.Join(" ", errors.TakeLast(3));
            report(new JobResult(job, null, $"the worker stopped (exit code {process.ExitCode}): {why}"));
            return;
        }
        process.StandardInput.Close();
        process.WaitForExit();
    }

    static JobResult? ReadResult(Process process)
    {
        for (string? line = process.StandardOutput.ReadLine(); line != null; line = process.StandardOutput.ReadLine())
            if (line.StartsWith(Worker.Mark, StringComparison.Ordinal))
                return JsonSerializer.Deserialize(line[Worker.Mark.Length..], LabJson.JobResult);
        return null;
    }

    /// <summary>The lab's own program with the worker flag: the program running now if it is the lab, else the lab's assembly on the dotnet host.</summary>
    static ProcessStartInfo StartInfo()
    {
        var lab = typeof(Worker).Assembly;
        bool self = System.Reflection.Assembly.GetEntryAssembly() == lab && Environment.ProcessPath != null;
        string host = self ? Environment.ProcessPath! : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(lab.Location);
        info.ArgumentList.Add(Worker.Flag);
        return info;
    }
}
