/*
 * Checks how a JSON template turns into nodes: placement short forms, includes with parameters,
 * links by name, error texts and the packing of record fields. The tests build through Create or
 * Rig.Add and inspect the resulting nodes or data. Templates that others include must be put into
 * Rig.Assets.Templates before that call.
 */
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class TemplateTests : NodeTest
{
    /// <summary>
    /// The root is 200 by 100 and y counts down from the top. A size alone is centred: (200 - 40) /
    /// 2 = 80 and (100 - 20) / 2 = 40. At the top right, x is 200 - 5 - 30 = 165. Four margins run
    /// left, top, right, bottom, so the width is 200 - 1 - 3 = 196; two are horizontal and
    /// vertical, so y is 100 - 30 - 5 = 65.
    /// </summary>
    [Theory]
    [InlineData(""" "size": [40, 20] """, 80, 40, 40, 20)]
    [InlineData(""" "anchor": "top-right", "pos": [-5, -6], "size": 30 """, 165, 6, 30, 30)]
    [InlineData(""" "margin": [1, 2, 3, 4] """, 1, 2, 196, 94)]
    [InlineData(""" "anchor": "stretch-bottom", "size": 30, "margin": [10, 5] """, 10, 65, 180, 30)]
    [InlineData(""" "anchor": [0.5, 0, 1, 1], "pivot": "left" """, 100, 0, 100, 100)]
    public void Short_forms_place_a_rectangle(string keys, float x, float y, float width, float height)
    {
        var root = Create($$"""{ "size": [200, 100], "children": [{ "name": "Box", {{keys}} }] }""");

        Assert.Equal(new Rect(x, y, width, height), root.At("Box").Box());
    }

    [Fact]
    public void Includes_take_parameters_and_overrides_and_links_find_the_nearest_name()
    {
        Rig.Assets.Templates["row.json"] = Probe.Named(
            """
            { "parameters": { "alpha": 1 }, "Probe": "Icon", "CanvasGroup": { "alpha": "$alpha" },
              "children": [{ "name": "Icon" }] }
            """
        );

        // The repeat counts $i from 0, giving Row0 and Row1. Row0 passes alpha 0 over the
        // parameter's default of 1, while its own CanvasGroup adds a field beside the included
        // one.
        var root = Create(
            """
            { "children": [{ "name": "Row$i", "repeat": 2, "include": "row.json", "with": { "alpha": "$i" },
                             "CanvasGroup": { "interactable": false }, "children": [{ "name": "Extra" }] }] }
            """
        );

        Assert.True(root.Com<RGUICanvasGroup>("Row0").Wrapped is { Alpha: 0, Interactable: false });
        // Both rows hold an Icon, so the link has to resolve within its own row.
        Assert.Same(root.At("Row1/Icon"), root.Com<Probe>("Row1").Target);
        // The included Icon and the added Extra: children are joined, not replaced.
        Assert.Equal(2, root.At("Row1").linkChildrenCount);
    }

    [Theory]
    [InlineData(
        """{ "children": [{ "name": "B", "CanvasGroup": { "alfa": 1 } }] }""",
        "tree/B: CanvasGroup: unknown field \"alfa\""
    )]
    [InlineData("""{ "sise": 1 }""", "unknown key of a node \"sise\"; did you mean \"size\"?")]
    [InlineData("""{ "NameTable": ["Nowhere"] }""", "no node at \"Nowhere\"")]
    [InlineData(
        """{ "children": [{ "name": "Body", "children": [{ "name": "Arm" }] }], "NameTable": ["Body/Amr"] }""",
        "no node at \"Body/Amr\"; did you mean \"Arm\"?"
    )]
    [InlineData("""{ "Camera": { "clearFlags": "often" } }""", "is not one of")]
    [InlineData("""{ "anchor": "bottm" }""", "; did you mean \"bottom\"?")]
    [InlineData("""{ "include": "loop.json" }""", "includes itself")]
    [InlineData(
        """{ "ParticleSystem": { "sizeOverLifetime": { "size": { "curve": "lin" } } } }""",
        "\"lin\" is not a curve; expected \"linear\", \"ease\", a number or a list of keys, [time, value]"
    )]
    [InlineData(
        """{ "ParticleSystem": { "sizeOverLifetime": { "size": { "curve": { "keys": [{ "time": 0, "value": 1 }] } } } } }""",
        "{\"time\":0,\"value\":1} is not a key of a curve; expected [time, value] or"
    )]
    public void A_faulty_template_says_where_and_why(string json, string message)
    {
        // Stored for each row of data, though just the include row reaches it.
        Rig.Assets.Templates["loop.json"] = """{ "include": "loop.json" }""";

        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => Rig.Add(json)).Message);
    }

    [Fact]
    public void Every_kind_of_record_field_survives_packing()
    {
        // Has to come before Rig.Add, so that the Probe settings below are packed and read back as
        // the fields of Everything.
        ComCatalogue.Add<Probe>(Probe.Type).Reads<Everything>();

        var data = Rig.Add(
            Probe.Named(
                """
                { "Probe": { "text": "你好", "fontSize": 31, "alignment": "middle-center", "color": "#f00", "mask": ["UI"],
                             "curve": [[0, 0], [2, 4]], "weightedCurve": [[0, 0, 0, 2, 0, 1], [1, 1, 0, 0, 0, 0]],
                             "gradient": ["#000", "#fff"], "icon": "uis/icons/a.png",
                             "guid": "g", "order": 9, "items": [[".", 3], { "material": 4 }] } }
                """
            )
        ).data;

        var item = ((RGUIComDataPool<Everything>)data.comDataPools.GetPool(Probe.Type)!).GetItem(0);
        Assert.Equal(
            ("你好", "g", "uis/icons", "a.png"),
            (item.textStrId.Text, item.guidStrId.Text, item.icon.Bundle, item.icon.Asset)
        );
        // The template gives no line spacing; the 1 is a default.
        Assert.True(
            item.fontId.Value is { fontSize: 31, alignment: Velm.Text.TextAnchor.MiddleCenter, lineSpacing: 1 }
        );
        // The order of 9 in the template comes back as 0, because isOrdered was not set and OnlyIf
        // leaves the field out.
        Assert.Equal((Color.Red, 1 << (int)Layer.UI, 0), (item.colorId.Value, item.mask, item.order));
        // Plain [time, value] keys are joined by straight lines: a slope of 4 / 2 gives 1 at 0.5,
        // where a smooth curve would give 0.625.
        Assert.Equal(1, item.curveId.Value.Evaluate(0.5f), 0.001f);
        // Six numbers are time, value, in and out tangent, in and out weight. The Bezier points
        // become (0,0), (1,2), (1,1), (1,1); time 0.875 is reached at t = 0.5, where the value is
        // 0.75 + 0.375 + 0.125 = 1.25.
        Assert.Equal(1.25f, item.weightedCurveId.Value.Evaluate(0.875f), 0.001f);
        Assert.Equal(0.5f, item.gradientId.Value.Evaluate(0.5f).R, 0.001f);
        // The link "." is the node itself, 0, and a link left out is -1.
        Assert.Equal([(0, 3), (-1, 4)], item.items.Select(entry => (entry.nodeLinkId.Id, entry.materialId.Id)));

        // The text is replaced under its string id; item was copied out earlier and still shows
        // the new one.
        data.ChangeStringPoolForLang(new Dictionary<int, string> { [item.textStrId.Id] = "Hello" });
        Assert.Equal("Hello", item.textStrId);
    }

    /// <summary>
    /// Template keys drop the endings Id and StrId: "text" fills textStrId and "color" fills
    /// colorId.
    /// </summary>
    public struct Everything
    {
        public StrId textStrId;

        /// <summary>
        /// Flat means that fontSize and alignment stand among the record's own keys, not in an
        /// object of their own.
        /// </summary>
        [Template(IsFlat = true)]
        public Pooled<FontItem> fontId;

        [FileAs(typeof(int))]
        public Pooled<Color> colorId;
        public int mask;
        public Pooled<Curve> curveId;
        public Pooled<Curve> weightedCurveId;
        public Pooled<Gradient> gradientId;
        public AssetName icon;
        public GlobalStrId guidStrId;
        public bool isOrdered;

        [OnlyIf(nameof(isOrdered))]
        public int order;
        public Entry[] items;
    }

    /// <summary>
    /// The field order matters: the short form [".", 3] fills the link first, then the material.
    /// </summary>
    public struct Entry
    {
        public Link nodeLinkId;
        public MaterialId materialId;
    }
}
