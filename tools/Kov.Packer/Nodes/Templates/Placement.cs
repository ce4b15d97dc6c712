/*
 * Builds the transform record that NodeComponents implies for a node once its written components
 * are expanded: ToRectTransform for a UI node, ToTransform for the others. A transform component
 * written in the template wins over it. Values are cloned because a JSON node can have only one
 * parent, and these still belong to the template.
 */
using System.Text.Json.Nodes;

namespace Kov.Packer;

/// <summary>Turns the short placement keys of a node into the record of its transform or rect transform.</summary>
internal static class Placement
{
    /// <summary>The keys that only a UI node can have.</summary>
    public static readonly string[] RectKeys = ["anchor", "pivot", "size", "margin"];
    /// <summary>
    /// Static fields are initialised in the order they are written, so RectKeys must stay above
    /// this one.
    /// </summary>
    public static readonly string[] Keys = ["pos", "rotation", "scale", .. RectKeys];

    private const float DefaultSize = 100;

    /// <summary>Each is the lower and the upper anchor.</summary>
    private static readonly Dictionary<string, Vector4> anchors = new()
    {
        ["top-left"] = new(0, 1, 0, 1),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["center"] = new(0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["bottom-left"] = new(0),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["stretch"] = new(0, 0, 1, 1),
        ["stretch-top"] = new(0, 1, 1, 1),
        ["stretch-x"] = new(0, 0.5f, 1, 0.5f),
        ["stretch-bottom"] = new(0, 0, 1, 0),
        ["stretch-left"] = new(0, 0, 0, 1),
        ["stretch-y"] = new(0.5f, 0, 0.5f, 1),
        ["stretch-right"] = new(1, 0, 1, 1),
    };

    public static JsonObject ToTransform(JsonObject node) =>
        new()
        {
            ["position"] = node["pos"]?.DeepClone(),
            ["rotation"] = node["rotation"]?.DeepClone(),
            ["scale"] = node["scale"]?.DeepClone(),
        };

    public static JsonObject ToRectTransform(JsonObject node)
    {
        // A margin without an anchor implies stretching on both axes.
        var (min, max) = ToAnchors(node["anchor"] ?? (node.ContainsKey("margin") ? "stretch" : "center"));
        // A named pivot uses the lower anchor of that name, so "top-left" is (0, 1). Without one
        // the pivot is the middle of the anchors, which is (0.5, 1) for "stretch-top".
        var pivot = node["pivot"] is { } given ? ToAnchors(given).Min : (min + max) / 2;
        var position = JsonValues.ToVector(node["pos"], 3, Vector4.Zero);
        var size = JsonValues.ToVector(node["size"], 2, new Vector4(DefaultSize));
        var margin = JsonValues.ToVector(node["margin"], 4, Vector4.Zero);

        // Margins are written left, top, right, bottom. They size the stretched axes, and "size" the others.
        var (lower, upper) = (new Vector2(margin.X, margin.W), new Vector2(margin.Z, margin.Y));
        for (var axis = 0; axis < 2; axis++)
        {
            // Moves the pivot so that the edges keep their margins. Stretched with margins 10, 20,
            // 30, 40 and a centred pivot, x moves by 10 * 0.5 - 30 * 0.5 = -10 and the width delta
            // is -40, which puts the edges 10 and 30 inside the parent.
            position[axis] += lower[axis] * (1 - pivot[axis]) - upper[axis] * pivot[axis];
            // A written "size" is ignored on a stretched axis. Subtracting from 0 gives 0 without
            // margins, where negating them would give -0.
            if (min[axis] != max[axis])
                size[axis] = 0 - lower[axis] - upper[axis];
        }

        return new JsonObject
        {
            ["anchoredPositionX"] = position.X,
            ["anchoredPositionY"] = position.Y,
            ["anchoredPositionZ"] = position.Z,
            ["rotation"] = node["rotation"]?.DeepClone(),
            ["scale"] = node["scale"]?.DeepClone(),
            ["anchorMin"] = new JsonArray(min.X, min.Y),
            ["anchorMax"] = new JsonArray(max.X, max.Y),
            ["sizeDelta"] = new JsonArray(size.X, size.Y),
            ["pivot"] = new JsonArray(pivot.X, pivot.Y),
        };
    }

    /// <summary>
    /// Text is looked up as a name, and other JSON is read as lower x, lower y, upper x, upper y.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ToAnchors(JsonNode json)
    {
        Vector4 both;
        if (json.AsText() is not { } name)
            both = JsonValues.ToVector(json, 4, Vector4.Zero);
        else if (!anchors.TryGetValue(name, out both))
            throw new InvalidDataException(
                $"\"{name}\" is not one of {string.Join(", ", anchors.Keys)}{Spelling.Suggestion(name, anchors.Keys)}"
            );
        return (new Vector2(both.X, both.Y), new Vector2(both.Z, both.W));
    }
}
