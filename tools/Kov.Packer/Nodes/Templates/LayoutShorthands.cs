/*
 * Rewrites the short JSON of layout components into the field names and packed values of their
 * records. NodeComponents calls these methods through its table of shorthands, with JSON that is
 * not null, and stores what they return in place of what was written. Short keys are taken out of
 * the object on the way, since RecordParser rejects a key that matches no field.
 */
using System.Text.Json.Nodes;
using Kov.UI.Controls;
using Options = Kov.UI.Controls.RGUIDirectionLayoutGroup.Options;

namespace Kov.Packer;

/// <summary>The template forms of the layout components, whose records pack several settings into one field.</summary>
internal static class LayoutShorthands
{
    /// <summary>"control", "expand" and "useScale" each take one switch for both axes, or a pair.</summary>
    public static JsonNode DirectionGroup(JsonNode json, NodeComponents block)
    {
        var group = Padded(json, block).AsObject();
        // Without any of these keys only "control" is on, for both axes.
        var options =
            (group.Take("reverse")?.GetValue<bool>() == true ? Options.ReverseArrangement : 0)
            | PerAxis(group.Take("control") ?? true, Options.ChildControlWidth)
            | PerAxis(group.Take("useScale") ?? false, Options.ChildScaleWidth)
            | PerAxis(group.Take("expand") ?? false, Options.ChildForceExpandWidth);
        group["booFlag"] = (int)options;
        return group;
    }

    public static JsonNode GridGroup(JsonNode json, NodeComponents block)
    {
        var group = Padded(json, block).AsObject();
        var cell = JsonValues.ToVector(group.Take("cellSize") ?? 100, 2, Vector4.Zero);
        var spacing = JsonValues.ToVector(group.Take("spacing"), 2, Vector4.Zero);
        // With neither key written this is [100, 100, 0, 0].
        group["cellSizeAndSpacing"] = new JsonArray(cell.X, cell.Y, spacing.X, spacing.Y);
        if (group.Take("columns") is { } columns)
            (group["constraint"], group["constraintCount"]) = (
                nameof(RGUIGridLayoutGroup.Constraint.FixedColumnCount),
                columns
            );
        // Rows come last, so they win over columns when a template gives both.
        if (group.Take("rows") is { } rows)
            (group["constraint"], group["constraintCount"]) = (
                nameof(RGUIGridLayoutGroup.Constraint.FixedRowCount),
                rows
            );
        return group;
    }

    public static JsonNode FlowGroup(JsonNode json, NodeComponents block)
    {
        // This record has a field for each side, and all four are set to 0 when "padding" is
        // missing.
        var padding = JsonValues.ToVector(json.AsObject().Take("padding"), 4, Vector4.Zero);
        (json["left"], json["top"], json["right"], json["bottom"]) = (padding.X, padding.Y, padding.Z, padding.W);
        return json;
    }

    /// <summary>"min", "preferred" and "flexible" each take one size for both axes, or a pair.</summary>
    public static JsonNode Element(JsonNode json, NodeComponents block)
    {
        foreach (var kind in new[] { "min", "preferred", "flexible" })
        {
            // A kind that is not written adds no keys, so its fields keep their initial values.
            // The second pattern only names the vector. A "min" of 50 sets both minWidth and
            // minHeight to 50.
            if (
                json.AsObject().Take(kind) is { } sizes
                && JsonValues.ToVector(sizes, 2, new Vector4(LayoutSize.Unset)) is var size
            )
                (json[$"{kind}Width"], json[$"{kind}Height"]) = (size.X, size.Y);
        }
        return json;
    }

    /// <summary>"width", "height" or "both" fits that to the preferred size.</summary>
    public static JsonNode Fitter(JsonNode json, NodeComponents block)
    {
        const string Fit = nameof(RGUIContentSizeFitter.FitMode.PreferredSize);
        // Other JSON, such as an object with the record's own fields, passes unchanged.
        return json.AsText() switch
        {
            "width" => new JsonObject { ["horizontalFit"] = Fit },
            "height" => new JsonObject { ["verticalFit"] = Fit },
            "both" => new JsonObject { ["horizontalFit"] = Fit, ["verticalFit"] = Fit },
            _ => json,
        };
    }

    /// <summary>"padding" is written like a node's "margin", and stored as left, right, top, bottom.</summary>
    public static JsonNode Padded(JsonNode json, NodeComponents block)
    {
        var padding = JsonValues.ToVector(json.AsObject().Take("padding"), 4, Vector4.Zero);
        // A written [1, 2, 3, 4] becomes [1, 3, 2, 4].
        json["padding"] = new JsonArray(padding.X, padding.Z, padding.Y, padding.W);
        return json;
    }

    private static Options PerAxis(JsonNode json, Options widthOption)
    {
        var isOn = JsonValues.ToVector(json, 2, Vector4.Zero);
        // The height flag has to be the bit just above the width flag in Options. The pair [0, 1]
        // gives the height flag alone.
        return (isOn.X != 0 ? widthOption : 0) | (isOn.Y != 0 ? (Options)((int)widthOption << 1) : 0);
    }
}
