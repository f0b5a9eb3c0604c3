using Raylib_cs;

namespace Engine;

/// <summary>
/// The sound device. The window host's owner opens it once the window exists; tests and machines
/// without a device never have it open, and then every source keeps its state (playing, position)
/// without sound, after a single log line. Unit tests must not open it unless they mean to.
/// </summary>
public static class AudioOutput
{
    private static bool _reportedSilent;

    // Each engine run reports silence once, so a test sees the line of its own run.
    static AudioOutput() => EngineRun.AddReset(static () => _reportedSilent = false);

    public static bool IsOpen { get; private set; }

    /// <summary>Tries to open the default device; false (and one log line) when there is none.</summary>
    public static bool Open()
    {
        if (IsOpen)
            return true;
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        if (!IsOpen)
            ReportSilent("No audio device could be opened; sounds play silently.");
        return IsOpen;
    }

    public static void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Raylib.CloseAudioDevice();
    }

    /// <summary>Logs, once per process, that sounds are silent; called when something first plays without a device.</summary>
    internal static void ReportSilent(string message = "The audio output is not open; sounds play silently.")
    {
        if (_reportedSilent)
            return;
        _reportedSilent = true;
        Debug.Log(message);
    }
}
