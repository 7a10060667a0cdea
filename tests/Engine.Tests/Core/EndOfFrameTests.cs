/*
 * Pins down where AtEndOfFrame calls run within a frame: after destruction and before a scene
 * change. Both tests register scenes as code, step a TestDriver and compare one log that every
 * participant writes to.
 */
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Core;

public class EndOfFrameTests
{
    private sealed class Asker : Component
    {
        public List<string> log = new();
        /// <summary>
        /// Asks for the end-of-frame call before the destruction and the scene change, so the log
        /// order comes from the frame's phases. LateUpdate still runs after Destroy, as "late"
        /// comes first.
        /// </summary>
        protected internal override void Update()
        {
            Runtime.Current.AtEndOfFrame(() => log.Add("end of frame"));
            Destroy(SceneObject);
            SceneManager.LoadScene("Next");
        }
        protected internal override void LateUpdate() => log.Add("late");
        protected internal override void OnDestroy() => log.Add("destroyed");
    }

    [Fact]
    public void End_of_frame_calls_run_after_destruction_and_before_the_scene_change_once()
    {
        using var driver = new TestDriver();
        var log = new List<string>();
        SceneManager.Register("Next", _ => log.Add("next scene"));
        SceneManager.Register("First", _ => new SceneObject("Asker").AddComponent(new Asker { log = log }));
        driver.Load("First");

        // The second frame would show a repeat if the call stayed queued.
        driver.Step(2);

        Assert.Equal(new[] { "late", "destroyed", "end of frame", "next scene" }, log);
    }

    [Fact]
    public void A_call_asked_for_by_an_end_of_frame_call_or_during_the_scene_change_runs_in_the_same_frame()
    {
        using var driver = new TestDriver();
        var log = new List<string>();
        SceneManager.Register("Next", _ => Runtime.Current.AtEndOfFrame(() => log.Add("after the change")));
        driver.Load("Next"); // outside a frame: the call waits for the end of the next one
        // The outer call queues the inner one while the queue is being run, and a single step must
        // run both. The scene's call was queued first, so it is logged first.
        Runtime.Current.AtEndOfFrame(() => Runtime.Current.AtEndOfFrame(() => log.Add("nested")));

        driver.Step();

        Assert.Equal(new[] { "after the change", "nested" }, log);
    }
}
