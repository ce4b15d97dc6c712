/*
 * Sets and reads a transform's placement as separate numbers, building or splitting the vector or
 * quaternion on the way, and searches the tree below it. The two searches differ: FindHard walks a
 * path one level per name, while FindByName visits a whole subtree. Both go through FirstChild and
 * NextSibling and give null when nothing matches.
 */
namespace Kov.App;

/// <summary>Placing a transform by plain numbers, which costs a script no table, and finding its descendants.</summary>
[LuaBound]
public static class TransformExtensions
{
    public static void SetPosition(this Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);

    public static void SetLocalScale(this Transform t, float x, float y, float z) =>
        t.LocalScale = new Vector3(x, y, z);

    /// <summary>
    /// The four numbers are stored as the quaternion's components, unlike SetEulerAngles, which
    /// takes three angles.
    /// </summary>
    public static void SetRotation(this Transform t, float x, float y, float z, float w) =>
        t.Rotation = new Quaternion(x, y, z, w);

    public static void SetLocalRotation(this Transform t, float x, float y, float z, float w) =>
        t.LocalRotation = new Quaternion(x, y, z, w);

    public static void SetEulerAngles(this Transform t, float x, float y, float z) =>
        t.EulerAngles = new Vector3(x, y, z);

    public static void SetLocalEulerAngles(this Transform t, float x, float y, float z) =>
        t.LocalEulerAngles = new Vector3(x, y, z);

    /// <summary>Turns the object so that its up axis points along the vector.</summary>
    public static void SetUp(this Transform t, float x, float y, float z) =>
        t.Rotation = Quaternion.FromTo(Vector3.Up, new Vector3(x, y, z));

    public static void GetPosition(this Transform t, out float x, out float y, out float z) =>
        Split(t.Position, out x, out y, out z);

    public static void GetLocalPosition(this Transform t, out float x, out float y, out float z) =>
        Split(t.LocalPosition, out x, out y, out z);

    public static void GetLocalEulerAngles(this Transform t, out float x, out float y, out float z) =>
        Split(t.LocalEulerAngles, out x, out y, out z);

    public static void GetForward(this Transform t, out float x, out float y, out float z) =>
        Split(t.Forward, out x, out y, out z);

    public static void GetRotation(this Transform t, out float x, out float y, out float z, out float w) =>
        Split(t.Rotation, out x, out y, out z, out w);

    public static void GetLocalRotation(this Transform t, out float x, out float y, out float z, out float w) =>
        Split(t.LocalRotation, out x, out y, out z, out w);

    /// <summary>
    /// The centre of the rectangle is a local point, so it goes through TransformPoint to become a
    /// world position. It differs from the transform's own position when the pivot is not in the
    /// middle.
    /// </summary>
    public static float GetWorldCenterX(this RectTransform rect) => rect.TransformPoint(rect.Rect.Center.XY0).X;

    public static float GetWorldCenterY(this RectTransform rect) => rect.TransformPoint(rect.Rect.Center.XY0).Y;

    /// <summary>The names from the top ancestor down, joined by "/".</summary>
    public static string GetHierarchyName(this Transform t) =>
        t.Parent is { } parent ? $"{parent.GetHierarchyName()}/{t.Name}" : t.Name;

    /// <summary>Follows a path through the first child of each name, and never tries a second.</summary>
    public static Transform? FindHard(this Transform t, string? path)
    {
        // A null or empty path skips the loop and gives the transform itself. For "a/b", if the
        // first child named "a" has no "b", the result is null even when a second "a" has one.
        Transform? found = t;
        foreach (string name in string.IsNullOrEmpty(path) ? [] : path.Split('/'))
        {
            // Once a name is not found, this stays null through the names that remain.
            found = found?.FirstChild;
            while (found is not null && found.Name != name)
                found = found.NextSibling;
        }
        return found;
    }

    /// <summary>The first object of the subtree, depth first and starting with this one, that has one of the names.</summary>
    public static Transform? FindByName(this Transform t, string name, string? name2 = null, string? name3 = null)
    {
        // Names left out are null and so match no object that has a name.
        if (t.Name == name || t.Name == name2 || t.Name == name3)
            return t;
        // Each child's whole subtree is searched before its next sibling, so a deep match under
        // the first child wins over a direct second child.
        for (var child = t.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child.FindByName(name, name2, name3) is { } found)
                return found;
        }
        return null;
    }

    private static void Split(Vector3 vector, out float x, out float y, out float z) =>
        (x, y, z) = (vector.X, vector.Y, vector.Z);

    private static void Split(Quaternion turn, out float x, out float y, out float z, out float w) =>
        (x, y, z, w) = (turn.X, turn.Y, turn.Z, turn.W);
}
