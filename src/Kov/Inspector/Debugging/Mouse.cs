using System.Globalization;
using Velm.Graphics;
using Velm.Input;
using Velm.Physics;

namespace Kov.Inspector.Debugging;

/// <summary>
/// Logs where the pointer is, in the world of camera <see cref="s"/>, and where it stands from its object while it is
/// over the object's collider; <see cref="is_click"/> tells whether the pointer was pressed over the object and has not
/// left it since. The pointer is over the object when the main camera's ray through it meets one of the object's
/// colliders first.
/// </summary>
public sealed class Mouse : Behaviour
{
    private const int StartMark = 16384;

    public Camera? s;
    public bool is_click;

    private bool isOver;

    protected override void OnStart() => Log.Error("ssssssssss" + StartMark);

    protected override void OnUpdate()
    {
        var pointer = new Vector3(UserInput.MousePosition, 0);
        if (s.IsAlive)
            Log.Error("xxxxxxxxxxxxxxxxxxxxxx: " + Text(s!.ScreenToWorldPoint(pointer)) + " mouse: " + Text(pointer));

        bool wasOver = isOver;
        isOver = IsPointerOver(pointer);
        if (isOver && UserInput.MouseButtons.WasPressed(MouseButton.Left))
            is_click = true;
        else if (wasOver && !isOver)
            is_click = false;

        if (isOver && s.IsAlive)
            Log.Info("OnMouseOver: " + Text(pointer - s!.WorldToScreenPoint(Transform.Position)));
    }

    private static string Text(Vector3 vector) => vector.ToString("G", CultureInfo.InvariantCulture);

    private bool IsPointerOver(Vector3 pointer)
    {
        var camera = Camera.Main;
        if (!camera.IsAlive || !Physics.Raycast(camera!.ScreenPointToRay(pointer), out var hit))
            return false;
        return ReferenceEquals(hit.GameObject, GameObject);
    }
}
