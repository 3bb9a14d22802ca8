/*
 * Checks when coroutines resume and what stops them. Runner's routines leave a mark at each stage,
 * and the tests advance frames and compare the marks. Scaled time, real time, fixed steps and the
 * end of the frame are separate things to wait for, so tests change Time.timeScale or the frame
 * length to tell them apart.
 */
using System.Collections;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Coroutines;

public sealed class CoroutineTests : EngineTest
{
    private sealed class Runner : Behaviour
    {
        public List<string> Marks { get; } = new();

        public IEnumerator Scaled(float seconds)
        {
            Marks.Add("begin");
            yield return new WaitForSeconds(seconds);
            Marks.Add("scaled");
        }

        public IEnumerator Realtime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Marks.Add("real");
        }

        /// <summary>
        /// The mark comes before the yield and the first one is made inside StartCoroutine, so
        /// after k frames there are k + 1 marks, up to n.
        /// </summary>
        public IEnumerator Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Marks.Add($"frame {i}");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            // Yields the enumerator itself, with no StartCoroutine around it; the runner has to
            // finish it before going on.
            yield return Frames(2);
            Marks.Add("outer done");
        }

        public IEnumerator Phases()
        {
            yield return new WaitForFixedUpdate();
            Marks.Add($"fixed {Time.inFixedTimeStep}");
            yield return new WaitForEndOfFrame();
            Marks.Add("end of frame");
        }
    }

    private Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Scaled(1f));
        Assert.Equal(["begin"], r.Marks);
    }

    [Fact]
    public void Scaled_wait_holds_at_time_scale_zero_while_a_realtime_wait_finishes()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Scaled(0.5f));
        r.StartCoroutine(r.Realtime(0.5f));
        Time.timeScale = 0f;
        // One second of frames outlasts the 0.5 s real-time wait, while the scaled wait makes no
        // progress at all.
        Host.RunFor(1f, 0.05f);
        Assert.Equal(["begin", "real"], r.Marks);

        Time.timeScale = 1f;
        Host.RunFor(0.6f, 0.05f);
        Assert.Equal(["begin", "real", "scaled"], r.Marks);
    }

    [Fact]
    public void Time_scale_zero_runs_no_fixed_steps_and_freezes_scaled_time()
    {
        Time.timeScale = 0f;
        float before = Time.time;
        Host.RunFor(1f, 0.05f);
        Assert.Equal(before, Time.time);
        Assert.Equal(0f, Time.fixedTime);
        Assert.True(Time.unscaledTime >= 1f);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_to_finish()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Outer());
        Step(4);
        Assert.Equal(["frame 0", "frame 1", "outer done"], r.Marks);
    }

    [Fact]
    public void Fixed_and_end_of_frame_waits_resume_in_their_phases()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Phases());
        // A frame of 0.02 s is long enough to hold a fixed step, so both waits end within this
        // single frame.
        Step(1, 0.02f);
        Assert.Equal(["fixed True", "end of frame"], r.Marks);
    }

    [Fact]
    public void A_handle_stops_its_routine()
    {
        var r = NewRunner();
        var handle = r.StartCoroutine(r.Frames(10));
        Step(2);
        r.StopCoroutine(handle);
        Step(3);
        // One mark at the start and two from the frames before the stop; the three frames after it
        // add none.
        Assert.Equal(3, r.Marks.Count);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Frames(100));
        r.enabled = false;
        Step(2);
        // The count still grows to three with the behaviour disabled, so its routine is running.
        Assert.Equal(3, r.Marks.Count);

        r.gameObject.SetActive(false);
        // Reactivating must not revive the routine: the count stays at three through two more
        // frames.
        r.gameObject.SetActive(true);
        Step(2);
        Assert.Equal(3, r.Marks.Count);
    }
}
