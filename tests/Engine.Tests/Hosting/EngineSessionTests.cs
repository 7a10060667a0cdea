/*
 * Checks which engine state belongs to a session and how far it reaches. Tasks and threads that a
 * test starts see its Runtime, while a flow cut off from the test's execution context gets another
 * one with default settings. Runtime.Reset replaces the runtime and the quality level but leaves
 * the data folder as it was set.
 */
using Tidebound.Engine.Platform;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Hosting;

/// <summary>Each test has a session of its own; what it starts shares it; a reset starts the run, not the session, anew.</summary>
public class EngineSessionTests
{
    [Fact]
    public async Task A_task_a_test_starts_runs_in_the_tests_session()
    {
        var here = Runtime.Current;
        Assert.Same(here, await Task.Run(() => Runtime.Current));
        var thread = new Thread(() => Assert.Same(here, Runtime.Current));
        thread.Start();
        thread.Join();
    }

    [Fact]
    public async Task A_flow_that_starts_without_a_session_sees_nothing_of_another()
    {
        var here = new SceneObject("Here");
        Quality.Level = 0;
        Task<(Runtime, bool, int)> elsewhere;
        // Suppressing the flow makes Task.Run start without the caller's context. The block ends
        // before the await because the flow must be restored on the thread that suppressed it.
        using (ExecutionContext.SuppressFlow())
            elsewhere = Task.Run(() => (Runtime.Current, SceneManager.ActiveScene.Find("Here") != null, Quality.Level));
        var (runtime, seesHere, level) = await elsewhere;
        Assert.NotSame(Runtime.Current, runtime);
        Assert.False(seesHere);
        Assert.Equal(Quality.DefaultLevel, level);
        Assert.Same(here, SceneManager.ActiveScene.Find("Here"));
    }

    [Fact]
    public void A_reset_starts_the_loop_and_its_settings_anew_and_keeps_the_rest_of_the_session()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidebound-session-test");
        DataFolder.Override(folder);
        Quality.Level = 0;
        var before = Runtime.Current;
        Runtime.Reset();
        Assert.NotSame(before, Runtime.Current);
        Assert.Equal(Quality.DefaultLevel, Quality.Level);
        Assert.Equal(folder, DataFolder.Path);
    }
}
