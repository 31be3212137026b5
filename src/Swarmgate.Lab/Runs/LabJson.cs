using System.Text.Json;

namespace Swarmgate.Lab;

/// <summary>The JSON settings of everything the lab writes and reads: its workers' messages and its report.</summary>
static class LabJson
{
    public static readonly JsonSerializerOptions Line = new() { IncludeFields = false };
    public static readonly JsonSerializerOptions Report = new() { WriteIndented = true };
}
