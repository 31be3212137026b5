using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Resumes the stored level; the first level when nothing usable is stored.</summary>
public class LevelLoader : Behaviour
{
    public override void OnActivate()
    {
        var stored = world.settings.GetString(Levels.SettingKey);
        if (!Levels.IsLevel(stored) || !world.scenes.Load(stored)) world.scenes.Load(Levels.First);
    }
}
