/*
 * Tells which operating system the process runs on, asking the runtime afresh at each read.
 */
namespace Swarmgate.Engine;

public enum RuntimePlatform { Linux, Windows, MacOS, Android, IPhone }

public static class RuntimePlatforms
{
    /// <summary>
    /// Linux is the fallback, so a system that fails all four checks, such as FreeBSD, also gives
    /// Linux.
    /// </summary>
    public static RuntimePlatform Current =>
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhone
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;
}
