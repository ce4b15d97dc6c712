/*
 * Exercises the small effect and event components of the kit by attaching them to controls on a
 * test screen and reading back what they changed. A component is driven either through a property,
 * such as isOn or URL, or by calling its pointer handler directly with a hand-made
 * PointerEventData, so no real input is fed in. Engine.Step runs where a result needs a frame, and
 * is left out where the effect must be there at once. Two private behaviours help: one switches a
 * toggle from inside a frame, the other counts calls that arrive through event triggers.
 */
using Kov.Assets;
using Kov.StockUI;
using Kov.StockUI.Effects;
using Velm.Graphics;
using Image = Kov.StockUI.Image;

namespace Kov.Tests.StockUI;

public sealed class KitBehaviourTests : StockTest
{
    /// <summary>
    /// The types are looked up by text, so renaming or removing one of them fails here at run time
    /// although the code still compiles.
    /// </summary>
    [Fact]
    public void Templates_may_name_every_shell_and_the_view_data_table()
    {
        string[] names =
        [
            "UI3DModel",
            "UI3DShadow",
            "UIGrey",
            "UIOverrideOrder",
            "UIReAdjustLocalPosToInt",
            "ButtonClickScale",
            "ButtonClickSound",
            "CircleLayoutGroup",
            "DropdownEx",
            "FloatTween",
            "ImageFont",
            "ListViewCell",
            "ListViewPageScroll",
            "ListViewSimpleDelegate",
            "LoopScrollView",
            "NodePrefabList",
            "PageViewSimpleDelegate",
            "ResolutionAdapter",
            "ResolutionImageAdapter",
            "RotateFloatTween",
            "TextInputLimitChar",
            "TextSpacing",
            "UIAttachName",
            "UIFollowDistance",
            "UIFollowTarget",
            "UIJoystick",
            "UIMouseClick",
            "UIPrefabPanel",
            "UITweener",
            "VirticalText",
            "EmojiText",
            "UIData",
        ];

        // Joining the names that were not found makes a failure print the missing ones together
        // instead of stopping at the first.
        Assert.Equal("", string.Join(" ", names.Where(name => Velm.Assets.StoredTypes.Find(name) is null)));
    }

    [Fact]
    public void Shells_stand_in_for_their_node_components_without_drawing_or_clipping_anything()
    {
        var mask = Screen.Add<RectMask2D>(new(100));
        var clipped = Screen.Add<Image>(new(300), parent: mask);
        clipped.GameObject.AddComponent<UI3DModel>();
        clipped.GameObject.AddComponent<UIOverrideOrder>();
        var list = clipped.GameObject.AddComponent<ListViewSimpleDelegate>();
        Engine.Step();

        // The image is a child of the mask, so a clip rectangle on its renderer shows that the
        // mask still reaches it with the shells attached.
        Assert.NotNull(clipped.canvasRenderer.ClipRect);
        // The list reports no cells, yet still answers for index 3: a size of 10 and, below, a
        // null cell view instead of an exception.
        Assert.Equal((0, 10f), (list.GetNumberOfCells(), list.GetCellViewSize(3)));
        Assert.Null(list.GetCellView(3, 0));
    }

    /// <summary>
    /// The object flips only on a change to on. It starts active, goes inactive at the first on,
    /// keeps that state through the off, and returns at the second on.
    /// </summary>
    [Fact]
    public void A_button_activator_on_a_toggle_flips_its_objects_each_time_it_is_switched_on()
    {
        var toggle = Screen.AddControl<Toggle>();
        var shown = new GameObject("Shown");
        toggle.GameObject.AddComponent<ButtonActivator>().objects = [shown];
        Engine.Step();

        toggle.isOn = true;
        Assert.False(shown.IsActiveSelf);
        toggle.isOn = false;
        Assert.False(shown.IsActiveSelf);
        toggle.isOn = true;

        Assert.True(shown.IsActiveSelf);
    }

    /// <summary>
    /// One object sits in both lists, so the two must agree and not undo each other: with the
    /// toggle off it is inactive after the first frame, and with the toggle on it is active.
    /// </summary>
    [Fact]
    public void A_toggle_activator_switches_an_object_listed_as_only_on_and_only_off_with_the_toggle()
    {
        var toggle = Screen.AddControl<Toggle>();
        var both = new GameObject("Both");
        var activator = toggle.GameObject.AddComponent<ToggleActivator>();
        (activator.activesOnly, activator.deactivesOnly) = ([both], [both]);
        Engine.Step();
        Assert.False(both.IsActiveSelf);

        toggle.isOn = true;

        Assert.True(both.IsActiveSelf);
    }

    [Fact]
    public void A_toggle_colour_hides_a_graphic_that_turns_clear_and_shows_it_in_its_colour_again()
    {
        var toggle = Screen.AddControl<Toggle>();
        var mark = Screen.Add<Image>(new(10), parent: toggle);
        mark.color = Color.Clear;
        var fade = toggle.GameObject.AddComponent<ToggleColor>();
        (fade.graphic, fade.transitTime, fade.toggledColor) = (mark, 0, Color.Red);
        // The fields were filled in after AddComponent, so switching the component off and on
        // makes it apply the toggle's present state with them in place. The transition time of 0
        // lets the result be read without a frame.
        fade.Enabled = false;
        fade.Enabled = true;

        // The toggle is still off, and the clear colour the mark had at the start counts as
        // hidden, so the graphic itself is disabled.
        Assert.False(mark.Enabled);
        toggle.isOn = true;

        Assert.Equal((true, Color.Red), (mark.Enabled, mark.color));
    }

    /// <summary>
    /// Pointer enter goes to the C# event and bypasses the trigger entry of the same kind, while
    /// submit still runs its trigger. Both entries share one counter, so a pointer enter that
    /// leaked into the triggers would make Calls 2.
    /// </summary>
    [Fact]
    public void An_event_listener_takes_the_triggers_place_for_its_own_events_but_not_for_a_submit()
    {
        var listener = Screen.AddControl<EventTriggerListener>();
        var counter = listener.GameObject.AddComponent<Counter>();
        listener.triggers =
        [
            new()
            {
                // nameof ties the callback's method text to Counter.Count, so a rename of the
                // method carries over to it.
                eventID = EventTriggerType.PointerEnter,
                callback = new() { target = counter, method = nameof(Counter.Count) },
            },
            new()
            {
                eventID = EventTriggerType.Submit,
                callback = new() { target = counter, method = nameof(Counter.Count) },
            },
        ];
        int entered = 0;
        listener.PointerEnterEvent += _ => entered++;

        listener.OnPointerEnter(new PointerEventData(null));
        listener.OnSubmit(new PointerEventData(null));

        Assert.Equal((1, 1), (entered, counter.Calls));
    }

    /// <summary>
    /// A button that is not interactable gives a GrayScale of 0 and an interactable one gives 255.
    /// Both values are read without a frame, so neither may depend on an update.
    /// </summary>
    [Fact]
    public void A_button_transition_greys_by_state_and_at_once_when_the_button_is_disabled()
    {
        var button = Screen.AddControl<ButtonEx>();
        button.interactable = false;
        var grey = button.GameObject.AddComponent<UIGrayscale>();
        // 90 is neither of the two values the transition writes, so the 0 read below can only come
        // from the transition.
        grey.GrayScale = 90;
        var transition = button.GameObject.AddComponent<ButtonTransition>();
        transition.gryascale = grey;
        // The transition gets its target only after it was added. Enabling it again makes it act
        // on the button's state with that target set.
        transition.Enabled = false;
        transition.Enabled = true;
        Assert.Equal(0, grey.GrayScale);

        button.interactable = true;

        Assert.Equal(255, grey.GrayScale);
    }

    /// <summary>
    /// An empty asset name is enough to keep the sound from playing, even though the bundle is
    /// named.
    /// </summary>
    [Theory]
    [InlineData("sounds/ui", "click", 1)]
    [InlineData("sounds/ui", "", 0)]
    public void A_click_sound_plays_only_an_asset_with_both_names(string bundle, string asset, int plays)
    {
        var sound = Screen.AddControl<ClickSound>();
        sound.audioAsset = new AssetID(bundle, asset);
        int played = 0;
        // OnClick belongs to the type and not to one instance. Assigning it with = replaces any
        // earlier handler, so the count comes from this row alone.
        ClickSound.OnClick = (_, _) => played++;

        sound.OnPointerClick(new PointerEventData(null));

        Assert.Equal(plays, played);
    }

    /// <summary>
    /// The section becomes active in the frame of the switch, but its height is still 0 one frame
    /// later and grows from there. The step lengths matter: 0.15 s of growth gives a third of the
    /// full 100, about 33.3, and another 0.4 s is enough to finish.
    /// </summary>
    [Fact]
    public void A_tweened_accordion_section_shows_at_once_and_grows_to_its_height_from_the_next_frame()
    {
        var list = Screen.Add<VerticalLayoutGroup>(new(200, 400));
        list.GameObject.AddComponent<Accordion>().transitionType = Accordion.Transition.Tween;
        var header = Screen.Add<AccordionElement>(new(200, 40), parent: list);
        var body = Screen.Add<LayoutElement>(new(200, 0), parent: list);
        body.GameObject.AddComponent<VerticalLayoutGroup>().spacing = 8;
        // This child alone gives the body its height, so 100 is the value the growth must end at.
        Screen.Add<LayoutElement>(new(200, 100), parent: body).preferredHeight = 100;
        header.content = body;
        // The body starts hidden, as the header is off. Without this, the check that it becomes
        // active would prove nothing.
        body.GameObject.SetActive(false);
        Engine.Step();

        // Switched during a frame, as a click would, so that the layout of that frame sees the content.
        header.GameObject.AddComponent<SwitchOn>();
        Engine.Step(1, 0.1);
        Assert.True(body.GameObject.IsActiveSelf);
        Engine.Step(1, 0.1);
        Assert.Equal(0, body.preferredHeight);
        Engine.Step(1, 0.15);
        Assert.Equal(100 / 3f, body.preferredHeight, 0.5f);
        Engine.Step(4, 0.1);

        Assert.Equal(100, body.preferredHeight, 0.01f);
        // The spacing must end at the 8 set above, whatever the opening does to it on the way.
        Assert.Equal(8, body.GetComponent<VerticalLayoutGroup>()!.spacing, 0.01f);
    }

    /// <summary>
    /// The cast makes a value, 2, that the accordion has no case for. The section then stays closed
    /// although the header is on.
    /// </summary>
    [Theory]
    [InlineData(Accordion.Transition.Instant, true)]
    [InlineData((Accordion.Transition)2, false)]
    public void An_accordion_section_opens_at_once_unless_the_transition_is_unknown(
        Accordion.Transition transition,
        bool opens
    )
    {
        var list = Screen.Add<VerticalLayoutGroup>(new(200, 400));
        list.GameObject.AddComponent<Accordion>().transitionType = transition;
        var header = Screen.Add<AccordionElement>(new(200, 40), parent: list);
        var body = Screen.Add<LayoutElement>(new(200, 0), parent: list);
        body.GameObject.AddComponent<VerticalLayoutGroup>();
        header.content = body;
        body.GameObject.SetActive(false);
        Engine.Step();

        // The switch is made outside a frame and read straight after, so the instant case has to
        // open the content within the setter.
        header.isOn = true;

        Assert.Equal(opens, body.GameObject.IsActiveSelf);
    }

    /// <summary>
    /// The data travels from the dragged element to the target through pointerDrag: the target
    /// finds the UIDrag on that object and passes its data to the listener.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_drop_hands_the_dragged_elements_data_only_to_a_target_that_takes_drops(bool canDrop, int drops)
    {
        var (dragged, target) = (Screen.AddControl<UIDrag>(), Screen.AddControl<UIDrag>());
        dragged.SetDragData("gem");
        target.SetIsCanDrop(canDrop);
        List<object?> received = [];
        target.ListenDropCallback((data, _) => received.Add(data));

        target.OnDrop(new PointerEventData(null) { pointerDrag = dragged.GameObject });

        // The count carries the refusing row, because Assert.All passes on an empty list.
        Assert.Equal(drops, received.Count);
        Assert.All(received, data => Assert.Equal("gem", data));
    }

    /// <summary>
    /// A drag that began at position zero stays where it was dropped. The Canvas with
    /// OverrideSorting exists only during the drag: it is there after OnBeginDrag and gone after
    /// OnEndDrag.
    /// </summary>
    [Fact]
    public void A_drag_from_the_origin_is_not_put_back_but_is_lowered_again()
    {
        var dragged = Screen.AddControl<UIDrag>();
        dragged.Transform.Position = Vector3.Zero;
        dragged.SetIsCanDrag(true);
        var pointer = new PointerEventData(null) { position = StockScreen.Middle + new Vector2(40, 0) };

        dragged.OnBeginDrag(pointer);
        Assert.True(dragged.GetComponent<Velm.Canvases.Canvas>()!.OverrideSorting);
        dragged.Transform.Position = new Vector3(40, 0, 0);
        dragged.OnEndDrag(pointer);

        Assert.Equal(new Vector3(40, 0, 0), dragged.Transform.Position);
        Assert.Null(dragged.GetComponent<Velm.Canvases.Canvas>().OrNull());
    }

    /// <summary>
    /// Of five siblings the third, index 2, is pressed, so the front is index 4. Leaving the
    /// element while it is held gives the old index back, and coming over it again raises it
    /// without a new press, so the component has to remember both the press and the first index.
    /// </summary>
    [Fact]
    public void A_press_activator_brings_its_element_to_the_front_while_pressed_and_over_it()
    {
        var parent = Screen.Add<Image>(new(100));
        var siblings = Enumerable.Range(0, 5).Select(_ => Screen.Add<Image>(new(10), parent: parent)).ToList();
        var pressed = siblings[2].GameObject.AddComponent<PressActivator>();
        Engine.Step();
        var pointer = new PointerEventData(null);

        pressed.OnPointerDown(pointer);
        Assert.Equal(4, pressed.Transform.SiblingIndex);
        pressed.OnPointerExit(pointer);
        Assert.Equal(2, pressed.Transform.SiblingIndex);
        pressed.OnPointerEnter(pointer);
        Assert.Equal(4, pressed.Transform.SiblingIndex);
        pressed.OnPointerUp(pointer);

        Assert.Equal(2, pressed.Transform.SiblingIndex);
    }

    /// <summary>
    /// A local path is loaded inside the URL setter, which is why the texture can be read on the
    /// next line. Setting the same address again keeps the same texture object.
    /// </summary>
    [Fact]
    public void A_picture_from_a_file_shows_once_per_address_and_destroys_the_one_it_replaces()
    {
        var image = Screen.Add<RawImage>(new(10));
        var loader = image.GameObject.AddComponent<LoadRawImageURL>();
        loader.AutoFitNativeSize = true;

        loader.URL = Repository.PathOf("sample/uis/kit_atlas/coin.png");
        var first = image.texture!;
        loader.URL = Repository.PathOf("sample/uis/kit_atlas/coin.png");
        Assert.Same(first, image.texture);
        // The element was made 10 wide, so 64 shows that AutoFitNativeSize resized it to the
        // picture.
        Assert.Equal(new Vector2(64), image.rectTransform.SizeDelta);

        loader.URL = "no/such/picture.png";
        Engine.Step();

        // A failed load leaves no old picture behind: the texture is cleared, the image is
        // disabled and the replaced texture is destroyed.
        Assert.Equal((null, false, false), (image.texture, image.Enabled, first.IsAlive));
    }

    /// <summary>
    /// Both files hold the same opaque pixels, so the difference in format comes from the kind of
    /// file and not from any transparency in the picture.
    /// </summary>
    [Fact]
    public void A_local_picture_keeps_an_alpha_channel_only_when_it_is_a_png()
    {
        var picture = new Velm.Graphics.Image(3, 2);
        Array.Fill(picture.Pixels, new Color32(200, 40, 40, 255));
        var folder = Directory.CreateTempSubdirectory();
        var (png, jpeg) = (Path.Combine(folder.FullName, "a.png"), Path.Combine(folder.FullName, "a.jpg"));
        File.WriteAllBytes(png, ImageCodec.EncodePng(picture));
        File.WriteAllBytes(jpeg, ImageCodec.EncodeJpeg(picture, 95));
        var image = Screen.Add<RawImage>(new(10));
        var loader = image.GameObject.AddComponent<LoadRawImageURL>();

        loader.URL = png;
        var fromPng = (Texture2D)image.texture!;
        loader.URL = jpeg;
        var fromJpeg = (Texture2D)image.texture!;
        // The folder can go before the assertions because the files were read when URL was set,
        // and the textures are held in locals.
        folder.Delete(recursive: true);

        Assert.Equal(TextureFormat.RGBA32, fromPng.Format);
        Assert.Equal((TextureFormat.RGB24, 3, 2), (fromJpeg.Format, fromJpeg.Width, fromJpeg.Height));
        Assert.Equal(TextureWrap.Clamp, fromJpeg.Wrap);
    }

    /// <summary>
    /// Turns on the toggle of its own object during the update of a frame, then disables itself so
    /// that later frames do not set it again.
    /// </summary>
    private sealed class SwitchOn : UIBehaviour
    {
        protected override void OnUpdate()
        {
            GetComponent<Toggle>()!.isOn = true;
            Enabled = false;
        }
    }

    /// <summary>
    /// Gives trigger callbacks a target whose method is found by name and whose calls can be
    /// counted.
    /// </summary>
    private sealed class Counter : UIBehaviour
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
