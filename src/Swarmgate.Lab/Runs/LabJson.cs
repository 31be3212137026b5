using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Swarmgate.Lab;

/// <summary>
/// The JSON of everything the lab writes and reads: its workers' messages and its report, through
/// serializers made when the lab is compiled, so nothing is looked up by reflection.
/// </summary>
static partial class LabJson
{
    public static JsonTypeInfo<Job> Job => Messages.Default.Job;
    public static JsonTypeInfo<JobResult> JobResult => Messages.Default.JobResult;
    public static JsonTypeInfo<LabReport> Report => Reports.Default.LabReport;

    [JsonSerializable(typeof(Job))]
    [JsonSerializable(typeof(JobResult))]
    sealed partial class Messages : JsonSerializerContext;

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(LabReport))]
    sealed partial class Reports : JsonSerializerContext;
}
