using System.Diagnostics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Facts about the running application and the services the operating system gives it.
/// The persistent data folder is the user's data folder for the product unless the environment
/// variable <see cref="PersistentDataPathVariable"/> or <see cref="PersistentDataPath"/> says otherwise.
/// Reading it never creates nor checks the folder, so a folder that cannot be made (under a file, in a
/// read-only home) is met by whoever writes there, not by everyone who asks for the path.
/// </summary>
public static class Application
{
    public const string PersistentDataPathVariable = "GAME_PERSISTENT_DATA_PATH";

    private static string? _persistentDataPath;

    // What a run's code asked of the frame loop goes with the run.
    static Application() => EngineRun.AddReset(static () =>
    {
        TargetFrameRate = -1;
        VerticalSync = true;
        IsQuitRequested = false;
    });

    /// <summary>The entry assembly's name until the game names itself (before the persistent folder is first read).</summary>
    public static string ProductName { get; set; } = Assembly.GetEntryAssembly()?.GetName().Name ?? "Game";

    public static string Version { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(2) ?? "1.0";

    public static int TargetFrameRate { get; set; } = -1;

    public static bool VerticalSync { get; set; } = true;

    /// <summary>True while the window has the focus (always true for the headless host).</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the window host closes at the end of the frame.</summary>
    public static bool IsQuitRequested { get; internal set; }

    public static void Quit() => IsQuitRequested = true;

    public static string PersistentDataPath
    {
        get => _persistentDataPath ??= DefaultPersistentDataPath();
        set => _persistentDataPath = value;
    }

    /// <summary>Opens a URL with the system's handler, passing it as one argument so no shell reads it.</summary>
    public static bool OpenUrl(string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open \"{url}\": {exception.Message}");
            return false;
        }
    }

    private static string DefaultPersistentDataPath()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(PersistentDataPathVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), ProductName)
            : fromEnvironment;
    }
}
