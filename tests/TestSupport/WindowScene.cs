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
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, programDll));
        start.ArgumentList.Add(png);
        start.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{programDll} did not finish within a minute.");
        }
        if (process.ExitCode != 0 || !File.Exists(png))
            throw new InvalidOperationException($"{programDll} failed ({process.ExitCode}): {errors.Result}");
        return new Screenshot(png);
    }
}
