using System.Collections;
using Velm.IO;

namespace Kov.Content;

/// <summary>
/// The HTTP requests that one service has in flight. Stopping the service aborts them, so an answer can never reach
/// the records of a later run.
/// </summary>
internal sealed class RunningRequests
{
    private readonly List<Pending> running = [];

    /// <summary>How often <see cref="AbortAll"/> has run.</summary>
    private int aborts;

    /// <summary>Sends a request. Once it is done, in a later frame, <paramref name="onDone"/> owns it.</summary>
    public void Send(HttpRequest request, Action<HttpRequest> onDone)
    {
        var pending = new Pending(request.Send(), onDone);
        running.Add(pending);
        KOVScheduler.Instance.RunCoroutine(Watch(pending));
    }

    /// <summary>
    /// Ends the finished requests ahead of their routines, which only run after the frame's update: a download slot
    /// freed here is filled again in the same frame.
    /// </summary>
    public void Poll()
    {
        for (var i = 0; i < running.Count; )
        {
            if (!TryFinish(running[i]))
                i++;
        }
    }

    /// <summary>Wraps an action that a pause put off, so that it does nothing once the requests have been aborted.</summary>
    public Action UnlessAborted(Action action)
    {
        var startedIn = aborts;
        return () =>
        {
            if (aborts == startedIn)
                action();
        };
    }

    /// <summary>Disposes every request and calls nobody.</summary>
    public void AbortAll()
    {
        aborts++;
        foreach (var pending in running)
        {
            pending.Request.DisposesSink = true;
            pending.Request.Dispose();
        }
        running.Clear();
    }

    private IEnumerator Watch(Pending pending)
    {
        do yield return null;
        while (running.Contains(pending) && !TryFinish(pending));
    }

    private bool TryFinish(Pending pending)
    {
        if (!pending.Request.IsDone)
            return false;
        running.Remove(pending);
        Log.Guard(pending, static pending => pending.OnDone(pending.Request));
        return true;
    }

    private sealed class Pending(HttpRequest request, Action<HttpRequest> onDone)
    {
        public HttpRequest Request => request;
        public Action<HttpRequest> OnDone => onDone;
    }
}
