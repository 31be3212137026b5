namespace Swarmgate.Engine;

public interface IColored { Color color { get; set; } }
