/*
 * Wires the skip and operation buttons once at creation, then on each update lets the playback end
 * a finished play before it runs the frame operations against the director's time. Starting,
 * stopping and ending belong to CutScenePlayback, which calls back into Clear. One flag per
 * operation records whether it has fired, and rewinding past its time rearms it. Callers put
 * actors on tracks with AddActor, which hands them the placeholder's follow settings and remembers
 * them so that Clear can release them.
 */
using System.Globalization;
using Kov.StockUI;
using Velm.Timeline;
using Velm.Tweening;

namespace Kov.Actors;

/// <summary>
/// Plays a cut-scene saved without the node system, like the node controller, and runs its frame operations: each
/// fires once as the timeline passes its time and changes the speed, calls the game, shows or hides an object, scales
/// one in, or waits for a button.
/// </summary>
[LuaBound]
public sealed class CGController : Behaviour
{
    private const float HiddenSkipButtonY = -70;
    private const float DefaultClickEffectSeconds = 0.7f;
    private const string ClickEffectName = "ClickEff";

    /// <summary>The default and the alternative skip button.</summary>
    [Stored]
    public Button?[] skinBtns = [];

    [Stored]
    public List<FrameOpera> frameOperaList = [];

    [Stored]
    public AttachTransform?[] roleEffcts = [];

    /// <summary>
    /// Actors placed by AddActor in this play; Clear releases them and empties the list.
    /// </summary>
    private readonly List<GameObject> newActorList = [];
    private readonly List<Button?> operaBtns = [];
    private readonly List<int> operaBtnCallbackList = [];
    /// <summary>
    /// Objects that already carry a click listener, so that two operations on one button don't both
    /// add theirs.
    /// </summary>
    private readonly List<GameObject> addClickBtnList = [];
    /// <summary>
    /// Scratch list for SetTrackMute, emptied after use so that it holds no tracks between calls.
    /// </summary>
    private readonly List<TrackAsset> foundTracks = [];
    private readonly CutScenePlayback playback;
    private Action<double, int>? frameOperaAction;
    /// <summary>
    /// Runs parallel to frameOperaList: true once the operation at that index has fired, false
    /// while its time is still ahead.
    /// </summary>
    private bool[] frameOperaActiveList = [];

    /// <summary>
    /// Built here because a field initializer cannot refer to the instance method Clear.
    /// </summary>
    public CGController() => playback = new(Clear);

    private PlayableDirector? Director => playback.Director;

    protected override void OnCreated()
    {
        playback.Director = GameObject.GetComponentInChildren<PlayableDirector>();
        foreach (var button in skinBtns)
            button.OrNull()?.onClick.AddListener(Skip);
        // With two live buttons the alternative replaces the default; with fewer, the buttons keep
        // their stored state.
        if (skinBtns.Length > 1 && skinBtns[0].OrNull() is { } first && skinBtns[1].OrNull() is { } second)
        {
            first.GameObject.SetActive(false);
            second.GameObject.SetActive(true);
            if (second.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(0, HiddenSkipButtonY);
        }
        for (var i = 0; i < frameOperaList.Count; i++)
            ListenToButton(i);
        // Sized once, so OnUpdate runs no operations if the list's length changes later.
        frameOperaActiveList = new bool[frameOperaList.Count];
    }

    protected override void OnUpdate()
    {
        // Comes first because it can end the play and call the end callback, after which the
        // director may be gone; hence the check that follows.
        playback.Update();
        if (!Director.IsAlive || frameOperaList.Count == 0 || frameOperaList.Count != frameOperaActiveList.Length)
            return;
        var time = Director!.Time;
        // Operations that come due in the same update fire in list order, not in order of their
        // times.
        for (var i = 0; i < frameOperaList.Count; i++)
            RunOpera(i, time);
    }

    public void SetOperaBtnCallback(int btn_index, Action<int>? callback)
    {
        if ((uint)btn_index >= (uint)operaBtns.Count || operaBtns[btn_index].OrNull() is not { } button)
            return;
        // Engine buttons keep every listener: a second call adds to the first.
        button.onClick.AddListener(() => callback?.Invoke(btn_index));
    }

    /// <summary>Puts an object on a track in place of the placeholder bound there; false when no output has the name.</summary>
    public bool AddActor(GameObject? new_actor, string track_name)
    {
        if (!new_actor.IsAlive || Director.OrNull()?.PlayableAsset is not { } asset)
            return false;
        // Added before the track lookup, so an actor gains an animator even when the name is not
        // found.
        new_actor!.GetOrAddComponent<Velm.Animation.Animator>();
        if (!CutSceneTracks.TryFindOutput(asset, track_name, out var track))
            return false;
        // The placeholder must be read before the binding is replaced below. An output whose
        // source is no animation track gives a null track: the actor is then bound to nothing but
        // still registered, and the result is true.
        if (track is not null && Director!.GetGenericBinding(track) is GameObject placeholder)
        {
            if (
                placeholder.GetComponent<AttachTransform>() is { } follow
                && new_actor.GetComponent<AttachTransform>() is null
            )
            {
                // An actor without its own follower takes over the placeholder's target and
                // offsets, so that it stands where the placeholder stood. One that has a follower
                // keeps its settings.
                var copy = new_actor.AddComponent<AttachTransform>();
                (copy.target, copy.offset, copy.rotation) = (follow.target, follow.offset, follow.rotation);
            }
            placeholder.SetActive(false);
            new_actor.SetActive(true);
        }
        if (track is not null)
            Director!.SetGenericBinding(track, new_actor);
        ChangeAttachTranform(new_actor.Transform);
        SetLODGroupEnabeld(new_actor, false);
        newActorList.Add(new_actor);
        return true;
    }

    public void SetTrackMute(string track_name, bool is_mute)
    {
        CutSceneTracks.GetTrackAssetList(Director, track_name, foundTracks);
        foreach (var track in foundTracks)
            track.Muted = is_mute;
        foundTracks.Clear();
    }

    public void SetPlayEndCallback(Action? callback) => playback.SetEndCallback(callback);

    public void Play() => playback.Play();

    public void Stop() => playback.Stop();

    public void Skip() => playback.Skip();

    /// <summary>Gives every added actor back its own state and forgets the opera buttons.</summary>
    public void Clear()
    {
        foreach (var actor in newActorList)
        {
            if (!actor.IsAlive)
                continue;
            actor.SetActive(true);
            actor.GetComponent<AttachTransform>()?.DestroyNow();
            SetLODGroupEnabeld(actor, true);
            operaBtns.Clear();
            operaBtnCallbackList.Clear();
        }
        newActorList.Clear();
        addClickBtnList.Clear();
    }

    /// <summary>Kept for scripts; nothing changes.</summary>
    public void SetHdModel() { }

    /// <summary>Sets the speed of the whole timeline; 0 pauses it.</summary>
    public void SetTimeLineSpeed(float value)
    {
        Log.Info(value.ToString(CultureInfo.InvariantCulture));
        if (Director.IsAlive)
            Director!.Speed = value;
    }

    public void AddFrameOperaCallBack(Action<double, int>? callback) => frameOperaAction = callback;

    public PlayableDirector? GetPlayableDirector() => Director;

    /// <inheritdoc cref="CutSceneTracks.SetLODGroupEnabeld"/>
    public void SetLODGroupEnabeld(GameObject? target, bool enabled) =>
        CutSceneTracks.SetLODGroupEnabeld(target, enabled);

    /// <summary>Moves the role effects onto the same-named bones under <paramref name="actor"/>.</summary>
    public void ChangeAttachTranform(Transform actor) =>
        CutSceneTracks.ChangeAttachTranform(
            actor,
            roleEffcts,
            static effect => effect.OrNull()?.target,
            static (effect, bone) => effect.target = bone
        );

    private void ListenToButton(int index)
    {
        var opera = frameOperaList[index];
        if (opera.operaType != FrameOperaType.ButtonTime || opera.obj.OrNull() is not { } target)
            return;
        // The first operation in the list that names a button decides its speed and effect time;
        // later ones for the same object are ignored.
        if (target.GetComponent<Button>() is not { } button || addClickBtnList.Contains(target))
            return;
        addClickBtnList.Add(target);
        button.onClick.AddListener(() => OnOperaButton(opera, target));
    }

    private void OnOperaButton(FrameOpera opera, GameObject target)
    {
        // The click effect is looked up under the button's parent, so hiding the button below does
        // not hide the effect with it.
        if (target.Transform.Parent?.Find(ClickEffectName) is { } effect)
        {
            effect.GameObject.SetActive(true);
            var seconds = opera.btnEffTime == 0 ? DefaultClickEffectSeconds : opera.btnEffTime;
            // The effect may be destroyed before the delay runs out, so it is checked again then.
            Tweens.After(seconds, () => effect.GameObject.OrNull()?.SetActive(false));
        }
        target.SetActive(false);
        // The operation's value becomes the timeline's speed: after a pause at 0, a value of 1
        // resumes it at normal speed.
        SetTimeLineSpeed(opera.value);
    }

    /// <summary>
    /// Compares with "at or past" rather than equality, so an operation whose time falls between
    /// two updates still fires. ButtonTime has no case in the switch, because its work is done by
    /// the click listener.
    /// </summary>
    private void RunOpera(int index, double time)
    {
        var opera = frameOperaList[index];
        if (time < opera.frame)
        {
            // Seeking back, or playing again, fires it once more.
            frameOperaActiveList[index] = false;
            return;
        }
        if (frameOperaActiveList[index])
            return;
        // Set before the action runs, so that ControlSize can clear it again to be called on the
        // next update.
        frameOperaActiveList[index] = true;
        switch (opera.operaType)
        {
            case FrameOperaType.Time:
                Director!.Speed = opera.value;
                break;
            case FrameOperaType.CallBack:
                frameOperaAction?.Invoke(time, (int)opera.value);
                break;
            case FrameOperaType.ActiveChange:
                // Only a value of exactly 1 shows the object; any other hides it.
                opera.obj.OrNull()?.SetActive(opera.value == 1);
                break;
            case FrameOperaType.ControlSize:
                ControlSize(index, opera, time);
                break;
        }
    }

    /// <summary>
    /// Grows the object over param1 from the operation's time, then sets scale 1 once. With frame
    /// 2, param1 4, value 1 and param3 0.1, time 3 gives an end of 6 and grown 1 - 3/4 = 0.25, so
    /// the scale is 0.25; at time 2 grown is 0 and param3 lifts it to 0.1.
    /// </summary>
    private void ControlSize(int index, FrameOpera opera, double time)
    {
        if (opera.obj.OrNull() is not { } target || !TryPivot(opera.param2, out var pivot))
            return;
        var end = opera.frame + opera.param1;
        var scale = 1f;
        if (time < end)
        {
            // Rearms the operation while it is still growing. From the end on the flag stays set,
            // so the final scale is written a single time.
            frameOperaActiveList[index] = false;
            // A span of 0 is over as soon as it starts.
            var grown = opera.param1 == 0 ? 1 : 1 - (float)((end - time) / opera.param1);
            scale = MathF.Max(MathF.Min(opera.value, opera.value * grown), opera.param3);
        }
        target.Transform.LocalScale = new Vector3(scale);
        // Shifting by pivot times the missing scale keeps the pivot point in place: pivot X 2 at
        // scale 0.25 gives X 1.5, and 0 at full size. Y also carries param4 plus the scale.
        var rest = 1 - scale;
        target.Transform.LocalPosition = new Vector3(
            pivot.X * rest,
            opera.param4 + scale + pivot.Y * rest,
            pivot.Z * rest
        );
    }

    /// <summary>Three numbers with commas; anything else is a data error, which leaves the object alone.</summary>
    private static bool TryPivot(string text, out Vector3 pivot)
    {
        pivot = default;
        if (string.IsNullOrEmpty(text))
            return false;
        var parts = text.Split(',');
        if (parts.Length != 3)
            return false;
        // The invariant culture keeps the point as decimal sign on machines whose own culture uses
        // a comma.
        var style = NumberStyles.Float;
        var culture = CultureInfo.InvariantCulture;
        if (
            !float.TryParse(parts[0], style, culture, out var x)
            || !float.TryParse(parts[1], style, culture, out var y)
            || !float.TryParse(parts[2], style, culture, out var z)
        )
            return false;
        pivot = new Vector3(x, y, z);
        return true;
    }
}
