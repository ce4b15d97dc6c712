using System.Security.Cryptography;
using System.Text;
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

    /// <summary>How often a request has been harmed.</summary>
    public int Harmed { get; private set; }

    public IDisposable Fail(string pathPart, int times = Always) => Change(pathPart, Failed, times);

    /// <summary>Serves the first half of the body as if it were all.</summary>
    public IDisposable Truncate(string pathPart, int times = Always) => Change(pathPart, Truncated, times);

    /// <summary>Serves the right number of bytes, with those of the second half inverted.</summary>
    public IDisposable Corrupt(string pathPart, int times = Always) => Change(pathPart, Corrupted, times);

    /// <summary>Sends bodies at this many bytes a second, as a slow line or a drip does.</summary>
    public IDisposable Throttle(string pathPart, int bytesPerSecond, int times = Always) =>
        Change(pathPart, answer => answer with { BytesPerSecond = bytesPerSecond }, times);

    /// <summary>Announces a body of another length than it sends, and then keeps the line open.</summary>
    public IDisposable MisstateLength(string pathPart, long announcedLength, int times = Always) =>
        Change(pathPart, answer => answer with { AnnouncedLength = announcedLength }, times);

    public IDisposable Change(string pathPart, Func<Answer, Answer> change, int times = Always) =>
        Add(pathPart, times, _ => new Harm(change));

    public IDisposable Slow(string pathPart, TimeSpan delay) => Add(pathPart, Always, _ => new Harm(Delay: delay));

    /// <summary>Answers nothing until the handle is disposed: a slow server without a clock.</summary>
    public IDisposable Hold(string pathPart) => Slow(pathPart, Timeout.InfiniteTimeSpan);

    /// <summary>
    /// Fails, delays, truncates or corrupts one in so many of all requests. The seed, the path and how often it has been
    /// asked for decide, so a run can be repeated in whatever order its requests arrive.
    /// </summary>
    public IDisposable Scatter(int seed, int oneIn, TimeSpan delay)
    {
        Harm[] harms = [new(Failed), new(Delay: delay), new(Truncated), new(Corrupted)];
        Dictionary<string, int> asked = [];
        return Add("", Always, path =>
        {
            asked[path] = asked.GetValueOrDefault(path) + 1;
            var roll = BitConverter.ToUInt32(SHA256.HashData(Encoding.UTF8.GetBytes($"{seed} {path} {asked[path]}")));
            return harms.ElementAtOrDefault((int)(roll % (oneIn * harms.Length)));
        });
    }

    /// <summary>Ends every fault.</summary>
    public void Clear()
    {
        lock (active)
            active.ToList().ForEach(fault => fault.Dispose());
    }

    internal async Task<Answer> Apply(string path, Answer answer, CancellationToken aborted)
    {
        List<(Harm? Harm, Task Ended)> choices;
        lock (active)
        {
            choices = active.ConvertAll(fault => (fault.Choose(path), (Task)fault.Ended.Task));
            Harmed += choices.Count(choice => choice.Harm is not null);
        }

        foreach (var (harm, ended) in choices)
        {
            await Task.WhenAny(Task.Delay(harm?.Delay ?? TimeSpan.Zero, aborted), ended);
            answer = harm?.Change?.Invoke(answer) ?? answer;
        }
        return answer;
    }

    private static Answer Failed(Answer answer) => new("Unavailable", StatusCodes.Status503ServiceUnavailable);

    private static Answer Truncated(Answer answer) => answer with { Body = answer.Body[..(answer.Body.Length / 2)] };

    private static Answer Corrupted(Answer answer) =>
        answer with
        {
            Body = [.. answer.Body.Select((b, i) => i < answer.Body.Length / 2 ? b : (byte)~b)],
        };

    private Fault Add(string pathPart, int times, Func<string, Harm?> choose)
    {
        var fault = new Fault(this, pathPart, times, choose);
        lock (active)
            active.Add(fault);
        return fault;
    }

    /// <summary>What is done to one request.</summary>
    private sealed record Harm(Func<Answer, Answer>? Change = null, TimeSpan Delay = default);

    private sealed class Fault(Faults owner, string pathPart, int times, Func<string, Harm?> choose) : IDisposable
    {
        public TaskCompletionSource Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Harm? Choose(string path) => path.Contains(pathPart) && times > 0 && times-- > 0 ? choose(path) : null;

        public void Dispose()
        {
            lock (owner.active)
                owner.active.Remove(this);
            Ended.TrySetResult();
        }
    }
}
