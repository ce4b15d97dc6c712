/*
 * Puts the asset pools under a random load and checks that callbacks come as often as they may. A
 * caller runs Step as often as it likes and then Finish once. A request starts in live and moves
 * to ended when ReleaseOne or a restart takes it out; at that moment End notes how many answers it
 * has and how many it may still reach. Finish lets the remaining loads complete and holds both
 * lists against those counts.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Assets;

/// <summary>
/// Asks for textures, templates and instances at random priorities, releases them, steps, ages and fails downloads at
/// random, and remembers how often each request was answered.
/// </summary>
internal sealed class RandomAssetUse(TestGame game, Random random)
{
    private readonly List<Request> live = [];
    private readonly List<Request> ended = [];

    public void Step(bool restarts)
    {
        if (restarts)
        {
            // The counts are noted before the restart, so an answer that still arrives from the
            // stopped run is one too many in Finish.
            live.ForEach(request => request.End(isStop: true));
            ended.AddRange(live);
            live.Clear();
            game.Faults.Clear();
            game.Restart();
        }

        // Eight entries of equal chance: three ask and two release, so live tends to grow between
        // restarts.
        Action[] moves =
        [
            AskForTexture,
            AskForInstance,
            AskForTemplate,
            ReleaseOne,
            ReleaseOne,
            () => game.Step(),
            () => game.Step(3),
            Disturb,
        ];
        Pick(moves)();
    }

    public void Finish()
    {
        // Planned failures go first, since they could keep the waits below from ending.
        game.Faults.Clear();
        game.Engine.RunUntil(() => live.TrueForAll(request => request.Answers > 0), frameSeconds: 0.1);
        // Released requests can leave loads behind, so the counts are compared only when none is
        // waiting and a second callback has had its chance to come.
        game.Engine.RunUntil(() => WebGLAssetPools.totalPoolWaitLoadCount == 0, frameSeconds: 0.1);
        Assert.All(live, request => Assert.Equal(1, request.Answers));
        live.ForEach(request => request.Release());

        // Nothing reaches a request once its run has stopped, nor an instance request once it is released. A
        // callback for a single asset belongs to the shared item, so it may still come, but only once.
        Assert.All(ended, request => Assert.InRange(request.Answers, request.AnswersAtEnd, request.MostAnswers));
    }

    /// <summary>
    /// Needs at least one choice: with none, Next(0) gives 0 and the index throws.
    /// </summary>
    private T Pick<T>(params T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>
    /// Next excludes its upper bound, so MaxPriorityCount itself is not drawn.
    /// </summary>
    private LoadPriority AnyPriority() =>
        (LoadPriority)random.Next((int)LoadPriority.Steal, (int)LoadPriority.MaxPriorityCount);

    private void AskForTexture()
    {
        // Only three names, so requests often meet on one asset, and "a.png" in two folders shows
        // whether the folder counts too.
        var (request, name) = (new Request(), Pick(("art", "a.png"), ("art", "b.png"), ("more", "a.png")));
        var id = AssetLoadPools.LoadAsset(
            name.Item1,
            name.Item2,
            typeof(Texture),
            (_, _) => request.Answers++,
            AnyPriority(),
            isRetryDownloadAgain: true
        );
        Track(request, () => AssetLoadPools.Release(id), mayHearAfterRelease: true);
    }

    private void AskForTemplate()
    {
        var request = new Request();
        var id = AssetLoadPools.LoadAssetAttachInId(
            StringPool.LuaStringToId("props"),
            StringPool.LuaStringToId(InstanceTests.Crate),
            typeof(GameObject),
            (_, _) => request.Answers++,
            AnyPriority(),
            true,
            Pick(true, false)
        );
        Track(request, () => AssetLoadPools.Release(id), mayHearAfterRelease: true);
    }

    private void AskForInstance()
    {
        var (request, isDelayed) = (new Request(), Pick(true, false));
        var create = Pick<Func<int, int, bool, Action<int, GameObject?>, LoadPriority, Transform?, int>>(
            GameObjects.CreateInId,
            GameObjects.CreateAndAttachInId
        );
        var id = create(
            StringPool.LuaStringToId("props"),
            StringPool.LuaStringToId(InstanceTests.Crate),
            Pick(true, false),
            (_, _) => request.Answers++,
            AnyPriority(),
            null
        );
        Track(request, () => GameObjects.Release(id, null, isDelayed), mayHearAfterRelease: false);
    }

    private void Track(Request request, Action release, bool mayHearAfterRelease)
    {
        (request.Release, request.MayHearAfterRelease) = (release, mayHearAfterRelease);
        live.Add(request);
    }

    private void ReleaseOne()
    {
        if (live.Count == 0)
            return;

        var request = Pick([.. live]);
        live.Remove(request);
        // Released before End, so an answer given during the release itself counts as an earlier
        // one.
        request.Release();
        request.End(isStop: false);
        ended.Add(request);
    }

    private void Disturb()
    {
        if (random.Next(4) == 0)
            game.Age(underPressure: true);
        else
            game.Faults.Fail(Pick("/art_", "/more_", "/props_"), times: random.Next(1, 20));
    }

    private sealed class Request
    {
        public int Answers { get; set; }
        public int AnswersAtEnd { get; private set; }
        public int MostAnswers { get; private set; }
        public bool MayHearAfterRelease { get; set; }
        public Action Release { get; set; } = null!;

        public void End(bool isStop)
        {
            AnswersAtEnd = Answers;
            // A texture released unanswered may end with 0 or 1 answers, an instance released
            // unanswered only with 0.
            MostAnswers = isStop || !MayHearAfterRelease ? Answers : 1;
        }
    }
}
