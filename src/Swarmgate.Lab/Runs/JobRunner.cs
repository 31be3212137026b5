using Swarmgate.Headless;

namespace Swarmgate.Lab;

/// <summary>
/// Plays one job headless in a world of its own, the job's seed seeding both the world and the
/// level's plan of gates. A fault in the game ends that run with its error, not the lab.
/// </summary>
public static class JobRunner
{
    public static JobResult Play(Job job)
    {
        var bot = Bot.Named(job.bot) ?? throw new ArgumentException($"No bot is called '{job.bot}'.", nameof(job));
        try
        {
            using var driver = new GameDriver(job.level, job.seed, register: LabLevel.Of(job.level).Scenes(job.seed));
            return new JobResult(job, bot.make(job.seed).Play(driver));
        }
        catch (Exception e)
        {
            return new JobResult(job, null, $"{e.GetType().Name}: {e.Message}");
        }
    }
}
