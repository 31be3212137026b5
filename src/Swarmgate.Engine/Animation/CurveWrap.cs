namespace Swarmgate.Engine;

/// <summary>What a curve gives outside its keys: the nearest key's value, or a repeat of the keyed span.</summary>
public enum CurveWrap { Clamp, Loop }
