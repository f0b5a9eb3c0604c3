namespace Game.Tests.Shell;

/// <summary>A level bar that writes down what the experience tracks asked of it.</summary>
internal sealed class RecordingLevelBar : IPlayerLevelBar
{
    public List<string> Calls { get; } = new();

    public void SetLevel(int level) => Calls.Add($"level {level}");

    public void SetProgress(float progress) => Calls.Add($"progress {progress:0.###}");

    public void SetMaxLevel() => Calls.Add("max");

    public void PlayAddExperienceAnimations() => Calls.Add("add");

    public void PlayLevelUpAnimations() => Calls.Add("level up");
}
