using System.Collections;

namespace Velm.Loop;

/// <summary>
/// Work spread over frames. Its steps yield null to wait a frame, an <see cref="IPending"/> to wait for that, or
/// another <see cref="IEnumerator"/> to run it first. However it ends, its <c>finally</c> blocks run.
/// </summary>
public sealed class Routine : IPending
{
    private readonly Stack<IEnumerator> stack = new();
    private IPending? awaited;
    private int lastStepFrame = -1;
    private bool isStepping;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal Behaviour Owner { get; }

    public void Stop()
    {
        IsDone = true;
        // An iterator cannot be disposed from inside its own step; Resume comes back here after it.
        while (!isStepping && stack.TryPop(out var steps))
            Log.Guard(steps, static finished => (finished as IDisposable)?.Dispose());
    }

    internal void Resume()
    {
        if (IsDone || lastStepFrame == Time.FrameCount)
            return;
        lastStepFrame = Time.FrameCount;
        isStepping = true;
        try
        {
            if (awaited is not { IsDone: false })
                Step();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            IsDone = true;
        }
        isStepping = false;
        if (IsDone)
            Stop();
    }

    private void Step()
    {
        while (!IsDone)
        {
            var steps = stack.Peek();
            if (!steps.MoveNext())
            {
                (stack.Pop() as IDisposable)?.Dispose();
                IsDone |= stack.Count == 0;
            }
            else if (steps.Current is IEnumerator inner)
            {
                stack.Push(inner);
            }
            else
            {
                awaited = steps.Current as IPending;
                return;
            }
        }
    }
}
