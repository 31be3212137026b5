/*
 * Report takes the number of runs done so far and draws it through Line; Finish ends the bar's
 * line once the runs are over.
 */
using System.Diagnostics;

namespace Swarmgate.Lab;

/// <summary>A progress bar on standard error: redrawn in place on a terminal, a line every tenth of the way otherwise.</summary>
public sealed class ProgressBar(int total, TextWriter output)
{
    const int Width = 40;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly bool live = !Console.IsErrorRedirected;
    /// <summary>
    /// WorkerPool calls Report from several threads, so the drawing state and the writer are used
    /// under this lock.
    /// </summary>
    readonly Lock gate = new();
    long lastDraw;
    /// <summary>
    /// Starts below zero so that the first report prints even when it is under a tenth.
    /// </summary>
    int lastTenth = -1;

    public void Report(int done)
    {
        lock (gate)
        {
            if (live) Redraw(done);
            else if (done * 10 / Math.Max(1, total) > lastTenth)
            {
                lastTenth = done * 10 / Math.Max(1, total);
                output.WriteLine(Line(done));
            }
        }
    }

    public void Finish()
    {
        if (live) output.WriteLine();
    }

    void Redraw(int done)
    {
        // Draws at most once per 100 ms, except that the final count is drawn regardless.
        if (done < total && clock.ElapsedMilliseconds - lastDraw < 100) return;
        lastDraw = clock.ElapsedMilliseconds;
        output.Write("\r" + Line(done));
    }

    string Line(int done)
    {
        // Integer division rounds down: 3 of 8 runs fill 15 of 40 cells.
        int filled = total == 0 ? Width : done * Width / total;
        return $"[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} runs, {clock.Elapsed:m\\:ss}";
    }
}
