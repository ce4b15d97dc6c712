using Microsoft.AspNetCore.Http;

namespace Kov.DevServer;

/// <summary>
/// Ways to make the server misbehave for the paths that contain a given text. Each lasts until the handle it returns
/// is disposed, or for as many requests as it was given.
/// </summary>
public sealed class Faults
{
    private const int Always = int.MaxValue;

    private readonly List<Fault> active = [];

    public IDisposable Fail(string pathPart, int times = Always) =>
        Change(pathPart, _ => new Answer("Unavailable", StatusCodes.Status503ServiceUnavailable), times);

    /// <summary>Serves the first half of the body as if it were all.</summary>
    public IDisposable Truncate(string pathPart, int times = Always) =>
        Change(pathPart, answer => answer with { Body = answer.Body[..(answer.Body.Length / 2)] }, times);

    /// <summary>Serves the right number of bytes, with those of the second half inverted.</summary>
    public IDisposable Corrupt(string pathPart, int times = Always) =>
        Change(
            pathPart,
            answer =>
                answer with
                {
                    Body = [.. answer.Body.Select((b, i) => i < answer.Body.Length / 2 ? b : (byte)~b)],
                },
            times
        );

    public IDisposable Change(string pathPart, Func<Answer, Answer> change, int times = Always) =>
        Add(new Fault(this, pathPart, times) { Change = change });

    public IDisposable Slow(string pathPart, TimeSpan delay) =>
        Add(new Fault(this, pathPart, Always) { Delay = delay });

    /// <summary>Answers nothing until the handle is disposed: a slow server without a clock.</summary>
    public IDisposable Hold(string pathPart) => Slow(pathPart, Timeout.InfiniteTimeSpan);

    /// <summary>Ends every fault.</summary>
    public void Clear()
    {
        lock (active)
            active.ToList().ForEach(fault => fault.Dispose());
    }

    internal async Task<Answer> Apply(string path, Answer answer, CancellationToken aborted)
    {
        List<Fault> matching;
        lock (active)
            matching = active.FindAll(fault => fault.TryUse(path));

        foreach (var fault in matching)
        {
            await Task.WhenAny(Task.Delay(fault.Delay, aborted), fault.Ended.Task);
            answer = fault.Change(answer);
        }
        return answer;
    }

    private Fault Add(Fault fault)
    {
        lock (active)
            active.Add(fault);
        return fault;
    }

    private sealed class Fault(Faults owner, string pathPart, int times) : IDisposable
    {
        public Func<Answer, Answer> Change { get; init; } = answer => answer;
        public TimeSpan Delay { get; init; }
        public TaskCompletionSource Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool TryUse(string path) => path.Contains(pathPart) && times > 0 && times-- > 0;

        public void Dispose()
        {
            lock (owner.active)
                owner.active.Remove(this);
            Ended.TrySetResult();
        }
    }
}
