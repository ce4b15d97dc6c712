/*
 * Checks the order and sturdiness of work that runs frame by frame: the listeners, posted tasks
 * and deferred tasks of KOVScheduler, sliced jobs, the framework's Scheduler, and Signal. The
 * tests register callbacks that add a word to one shared list, step the engine a number of frames
 * and compare the list. KOVEngine is loaded after the test engine has started and is disposed
 * before it.
 */
using Kov.Core;

namespace Kov.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly KOVScheduler scheduler = KOVScheduler.Instance;
    private readonly List<string> calls = [];

    public SchedulerTests() => KOVEngine.OnLoad();

    public void Dispose()
    {
        KOVEngine.DisposeEngine();
        WebGLLogs.OnGameStop();
        engine.Dispose();
    }

    [Fact]
    public void Listeners_run_first_then_posted_tasks_and_deferred_ones_an_update_later()
    {
        scheduler.Delay(Note("deferred"));
        // The task is posted from another thread but must run on the one that steps the engine, so
        // it records its thread id. Join makes sure it is queued before the first step.
        var worker = new Thread(() =>
            scheduler.PostTask(() => calls.Add($"posted {Environment.CurrentManagedThreadId}"))
        );
        worker.Start();
        worker.Join();
        scheduler.AddFrameListener(Note("listener"));

        engine.Step(2);

        // The first frame gives "listener" and the posted task, the second "listener" and
        // "deferred", although the deferred task was queued first.
        Assert.Equal(["listener", $"posted {Environment.CurrentManagedThreadId}", "listener", "deferred"], calls);
    }

    [Fact]
    public void A_listener_or_task_that_throws_or_removes_another_stops_nobody()
    {
        LinkedListNode<Action>? second = null;
        // The lambda reads the variable when it runs, by which time it holds the next listener's
        // node. That listener is removed in the middle of the pass, before its turn.
        scheduler.AddFrameListener(() => scheduler.RemoveFrameListener(second));
        second = scheduler.AddFrameListener(Note("removed"));
        scheduler.AddFrameListener(() => throw new InvalidOperationException());
        scheduler.AddFrameListener(Note("listener"));
        scheduler.PostTask(() => throw new InvalidOperationException());
        scheduler.PostTask(Note("task"));

        engine.Step();

        Assert.Equal(["listener", "task"], calls);
        Assert.Equal(2, engine.TakeErrors().Count);
    }

    [Fact]
    public void A_restart_drops_all_pending_work_and_keeps_the_behaviour()
    {
        scheduler.AddFrameListener(Note("listener"));
        scheduler.PostTask(Note("posted"));
        KOVEngine.DisposeEngine();
        // Work queued between the dispose and the next load must be dropped as well.
        scheduler.Delay(Note("deferred"));
        KOVEngine.OnLoad();

        engine.Step(3);

        Assert.Empty(calls);
        // Three steps must count as three frames. A second behaviour left over from the restart
        // would count each frame twice.
        Assert.Equal(3, KOVTime.frameCount);
    }

    [Fact]
    public void A_job_runs_one_slice_a_frame()
    {
        // Five indexes at two a frame take three frames: 0 and 1, 2 and 3, then 4. The fourth
        // frame adds only the listener's mark.
        var handle = WebGLJobs.Instance.Schedule(new NotingJob(calls), length: 5, loopCountInFrame: 2);
        scheduler.AddFrameListener(Note("|"));

        engine.Step(4);

        Assert.Equal("01|23|4||", string.Concat(calls));
        Assert.True(handle.IsCompleted);
    }

    [Fact]
    public void The_framework_scheduler_makes_its_own_object_and_waits_in_real_time()
    {
        Scheduler.Delay(Note("timed"), 0.5f);
        Scheduler.Delay(Note("next"));

        // One frame is enough for the task without a delay but too short for the half second of
        // the other.
        engine.Step();
        Assert.Equal(["next"], calls);

        engine.Step(40);
        Assert.Equal(["next", "timed"], calls);
    }

    [Fact]
    public void A_subscriber_may_leave_while_the_signal_is_raised()
    {
        var signal = new Signal();
        // The lambda below uses this variable before Add has returned, so C# requires it to hold a
        // value first.
        var handle = new SignalHandle();
        handle = signal.Add(_ =>
        {
            handle.Dispose();
            signal.Invoke("inner");
        });
        signal.Add(args => calls.Add((string)args[0]!));

        signal.Invoke("outer");
        handle.Dispose();
        signal.Invoke("again");

        // The first subscriber leaves and raises "inner" while "outer" is still being delivered,
        // so the second one hears "inner" first. Disposing the handle again must not cost the
        // second its place.
        Assert.Equal(["inner", "outer", "again"], calls);
    }

    private Action Note(string call) => () => calls.Add(call);

    private sealed class NotingJob(List<string> calls) : IWebGLJobParallelFor
    {
        public void Execute(int forIndex) => calls.Add($"{forIndex}");
    }
}
