/*
 * Times whole runtime ticks under two loads: a thousand objects that do one addition per callback,
 * and ten thousand routines that only wait. Each load gets its own TestDriver, disposed before the
 * next starts, so the first does not weigh on the second. Both go through Measure, whose
 * milliseconds are printed as microseconds.
 */
using System.Collections;
using System.Diagnostics;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Bench;

/// <summary>Cost of the frame loop itself: many small components, and many waiting routines.</summary>
public static class CoreBench
{
    private sealed class Spinner : Component
    {
        public float angle, fixedAngle;
        protected override void Update() => angle += Time.DeltaTime;
        protected override void FixedUpdate() => fixedAngle += Time.FixedDeltaTime;
    }

    private sealed class Sleeper : Component
    {
        /// <summary>
        /// The wait outlasts the test by far: 2200 ticks of 1/60 s are about 37 s of game time
        /// against 3600, so no routine resumes from its wait while being timed.
        /// </summary>
        public IEnumerator Sleep() { while (true) yield return Wait.Seconds(3600); }
    }

    public static void Run(TextWriter output)
    {
        using (new TestDriver())
        {
            for (int i = 0; i < 1000; i++) new SceneObject($"spinner {i}").AddComponent<Spinner>();
            // 1/50 s frames: exactly one fixed step and one update per frame.
            double perFrame = Measure(() => Runtime.Current.Tick(0.02f), frames: 2000);
            output.WriteLine($"core: 1000 objects with per-frame and fixed-step work: {perFrame * 1000:0.0} us per frame (one update + one fixed step each)");
        }
        using (new TestDriver())
        {
            var host = new SceneObject("sleepers").AddComponent<Sleeper>();
            for (int i = 0; i < 10_000; i++) host.StartRoutine(host.Sleep());
            double perFrame = Measure(() => Runtime.Current.Tick(1 / 60f), frames: 2000);
            output.WriteLine($"core: 10000 waiting routines: {perFrame * 1000:0.0} us per frame");
        }
    }

    /// <summary>Mean milliseconds per call after a warm-up.</summary>
    private static double Measure(Action frame, int frames)
    {
        for (int i = 0; i < 200; i++) frame();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
