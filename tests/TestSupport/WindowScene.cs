using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Runs a scene program (a console program beside the tests that draws a scene in a real window for
/// some frames and saves it as PNG) as a child process, since raylib owns its process's window.
/// </summary>
public static class WindowScene
{
    public static Screenshot Render(string programDll, int frames, params string[] arguments)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"{Path.GetFileNameWithoutExtension(programDll)}-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, arguments.Length == 0 ? "scene.png" : $"{string.Join('-', arguments)}.png");
        File.Delete(png);
        Run(programDll, [png, frames.ToString(System.Globalization.CultureInfo.InvariantCulture), .. arguments], environment: null, timeoutSeconds: 60);
        if (!File.Exists(png))
            throw new InvalidOperationException($"{programDll} saved no picture.");
        return new Screenshot(png);
    }

    /// <summary>
    /// Runs a program that saves several pictures of one run into <paramref name="folder"/> (its first
    /// argument), with extra <paramref name="environment"/> variables; fails with what it printed
    /// unless it ends with 0.
    /// </summary>
    public static void RenderAll(string programDll, string folder, IReadOnlyDictionary<string, string> environment, int timeoutSeconds = 120) =>
        Run(programDll, [folder], environment, timeoutSeconds);

    private static void Run(string programDll, string[] arguments, IReadOnlyDictionary<string, string>? environment, int timeoutSeconds)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, programDll));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{programDll} did not finish within {timeoutSeconds} s.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{programDll} failed ({process.ExitCode}): {errors.Result}");
    }
}
