using System.Collections;
using Engine;

namespace Game.Tests.Cubrix;

public class CoroutineQueuePoolTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A task that logs its start and end frames and lasts the given number of frames.</summary>
    private sealed class Task(string name, int frames, List<string> log) : ICoroutNode
    {
        public IEnumerator Run()
        {
            log.Add($"{name} starts {Time.FrameCount}");
            for (int i = 0; i < frames; i++)
                yield return null;
            log.Add($"{name} ends {Time.FrameCount}");
        }
    }

    private static CoroutineQueuePool CreateRunner(int maxCount)
    {
        var sceneObject = new SceneObject("Queues");
        sceneObject.SetActive(false);
        var runner = sceneObject.AddComponent<CoroutineQueuePool>();
        runner.MaxCount = maxCount;
        sceneObject.SetActive(true);
        return runner;
    }

    // Each entry of a plan is the frame after which a 3-frame task is pushed; the log gives, per task, the
    // frame it started and ended in. A queue takes its next task in the frame the last one ended.
    [Theory]
    // Pushed after the previous task was taken out: all wait on queue 0.
    [InlineData(50, new[] { 0, 1, 5 }, "A starts 1|A ends 4|B starts 4|B ends 7|C starts 7|C ends 10")]
    // C comes while B waits on queue 0, so queue 1 has fewer waiting.
    [InlineData(50, new[] { 0, 1, 2 }, "A starts 1|C starts 3|A ends 4|B starts 4|C ends 6|B ends 7")]
    // Same frame: side by side; C then ties queues 0 and 1 at nothing waiting and takes queue 0.
    [InlineData(50, new[] { 0, 0, 1 }, "A starts 1|B starts 1|A ends 4|B ends 4|C starts 4|C ends 7")]
    [InlineData(2, new[] { 0, 0, 0 }, "A starts 1|B starts 1|A ends 4|B ends 4|C starts 4|C ends 7")]
    // No queue authored: one queue is used.
    [InlineData(0, new[] { 0, 0, 0 }, "A starts 1|A ends 4|B starts 4|B ends 7|C starts 7|C ends 10")]
    public void Tasks_go_to_the_queue_with_the_fewest_waiting_and_each_queue_runs_them_in_turn(int maxCount, int[] pushFrames, string expected)
    {
        using var host = new HeadlessHost();
        var runner = CreateRunner(maxCount);
        var log = new List<string>();
        for (int frame = 0, task = 0; frame < 14; frame++)
        {
            for (; task < pushFrames.Length && pushFrames[task] == frame; task++)
                runner.PushRun(new Task(((char)('A' + task)).ToString(), 3, log));
            host.Step(Frame);
        }

        Assert.Equal(expected.Split('|').OrderBy(FrameOf).ThenBy(e => e), log.OrderBy(FrameOf).ThenBy(e => e));
        Assert.Same(runner, CoroutineQueuePool.Instance);
    }

    private static int FrameOf(string entry) => int.Parse(entry[(entry.LastIndexOf(' ') + 1)..]);

    [Fact]
    public void Destroying_the_runner_drops_the_waiting_tasks()
    {
        using var host = new HeadlessHost();
        var runner = CreateRunner(1);
        var log = new List<string>();
        runner.PushRun(new Task("A", 3, log));
        runner.PushRun(new Task("B", 3, log));
        host.Step(Frame);

        SceneObject.Destroy(runner.SceneObject);
        host.Step(10, Frame);

        Assert.DoesNotContain(log, entry => entry.StartsWith('B'));
    }
}
