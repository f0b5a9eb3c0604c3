using System.Diagnostics;

namespace App.Tests;

/// <summary>Runs the built game executable as a child process and collects what it printed.</summary>
internal static class AppProcess
{
    /// <summary>Runs the game with its persistent data folder in <paramref name="dataFolder"/> (a new temporary one when null).</summary>
    public static (int ExitCode, string Errors) Run(string arguments, IReadOnlyDictionary<string, string?>? environment = null, string? dataFolder = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "App.dll"));
        foreach (string argument in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            start.ArgumentList.Add(argument);
        start.Environment["GAME_PERSISTENT_DATA_PATH"] = dataFolder ?? Directory.CreateTempSubdirectory("app-test-").FullName;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutSeconds} s.");
        }
        return (process.ExitCode, errors.Result);
    }
}
