using Swarmgate.Engine;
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
        string? folder = job.upgrades == null ? null : Bought(job.upgrades);
        try
        {
            using var driver = new GameDriver(job.level, job.seed, register: LabLevel.Of(job.level).Scenes(job.seed), dataDirectory: folder);
            return new JobResult(job, bot.make(job.seed).Play(driver));
        }
        catch (Exception e)
        {
            return new JobResult(job, null, $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            if (folder != null) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A settings folder of the run's own in which the upgrades are bought.</summary>
    static string Bought(string upgrades)
    {
        string folder = Directory.CreateTempSubdirectory("swarmgate-lab-").FullName;
        var settings = new StoredSettings(folder, _ => { });
        foreach (var (upgrade, level) in LabUpgrades.Parse(upgrades)!) upgrade.SetLevel(settings, level);
        return folder;
    }
}
