/*
 * Turns the touches of one finger into the stick's offset and thumb position. OnDragBegin decides
 * whether a touch may take the stick and records its finger; OnDrag follows only that finger, and
 * OnDragEnd or OnCancel gives it up through Free. The offset set here is what OnUpdate reports
 * between begin and end, while OnLateUpdate centres the thumb once isTouched is false.
 */
using Velm.Canvases;

namespace Kov.CameraInput;

// The four touch handlers: begin, drag, end and cancel.
public sealed partial class RGUIUIJoystick
{
    private void OnDragBegin(int finger, Vector2 point)
    {
        if (!node.GameObject.IsAlive)
            return;
        // Counted before any refusal, because OnDragEnd takes off every lift, also that of a
        // finger the stick never accepted.
        touchCounter++;
        if (
            thumb is null
            || (inputModule.IsAlive && inputModule!.IsRaycastHitAny(point))
            || (isTouched && finger != fingerIndex)
        )
            return;
        if (
            settings.mode == JoystickMode.Dynamic
            && clickArea is { rectTransform: { } area }
            && !InClickArea(point, area)
        )
            return;
        if (settings.isAutoFade)
            visibleRootNode?.GameObject.SetActive(true);
        // The finger that holds the stick starts anew without a lift: listeners hear the old
        // drag's end, with its last offset, before the new one's begin.
        if (isTouched && finger == fingerIndex)
        {
            Tell(onDragEnd, offset);
            offset = Vector2.Zero;
        }
        // The ranges are right and top edges in screen pixels, not widths. With leftBorder 100 and
        // dynamicRange 400, x = 400 is inside and x = 100 is not.
        var inLocalArea =
            settings.leftBorder < point.X
            && point.X <= settings.dynamicRange
            && settings.downBorder < point.Y
            && point.Y <= settings.dynamicRangeY;
        if (!Place(point, inLocalArea))
            return;
        (isTouched, noFingerTimer, fingerIndex) = (true, 0, finger);
        TellTouched(true, finger);
        lastEventTime = Time.Seconds;
        Tell(onDragBegin, offset);
    }

    /// <summary>A fixed stick takes a touch on itself; a dynamic one goes to the touch.</summary>
    private bool Place(Vector2 point, bool inLocalArea)
    {
        if (visibleRoot is null)
            return false;
        var mode = settings.mode;
        if (mode == JoystickMode.Fixed || (mode == JoystickMode.LocalDynamic && !inLocalArea))
            return visibleRoot.TryScreenPointToLocal(point, EventCamera, out var local)
                && visibleRoot.Rect.Contains(local);
        if (mode == JoystickMode.Dynamic || mode == JoystickMode.LocalDynamic)
        {
            if (
                visibleRoot.Parent is not RectTransform parent
                || !parent.TryScreenPointToLocal(point, EventCamera, out var there)
            )
                return false;
            // Moved within its parent's space, so the touch is converted there and not in the
            // root's own.
            visibleRoot.LocalPosition = new Vector3(there, 0);
        }
        return true;
    }

    /// <summary>
    /// The area's local position gives the left and lower limits, compared directly with screen
    /// pixels; its size plays no part. On a screen 1000 high, touches above y = 650 are refused.
    /// </summary>
    private static bool InClickArea(Vector2 point, RectTransform area) =>
        point.Y <= DynamicTopShare * Screen.Height
        && point.X <= Screen.Width
        && point.X >= area.LocalPosition.X
        && point.Y >= area.LocalPosition.Y;

    private void OnDrag(int finger, Vector2 point)
    {
        if (!node.GameObject.IsAlive || !isTouched || finger != fingerIndex || thumb is null || thrumParent is null)
            return;
        if (!thrumParent.TryScreenPointToLocal(point, EventCamera, out var local))
            return;
        // Keeps the direction and shortens the length: with radius 100, (300, 400) is 500 long and
        // becomes (60, 80).
        if (local.Length() > settings.radius)
            local = Vector2.Normalize(local) * settings.radius;
        thumb.LocalPosition = new Vector3(local, 0);
        offset = local;
        // A thumb pulled straight down has angle -90 and leaves the background unturned; pulled
        // right, it turns it by 90 degrees.
        if (settings.isRotateBg)
            bg?.LocalRotation = Quaternion.Euler(0, 0, MathF.Atan2(local.Y, local.X) * 180 / MathF.PI + 90);
    }

    private void OnDragEnd(int finger, Vector2 point)
    {
        if (!node.GameObject.IsAlive)
            return;
        touchCounter--;
        // The holding finger ends the drag at any count; another finger's lift does so only when
        // it brings the count to zero or below.
        if (!isTouched || (touchCounter > 0 && finger != fingerIndex))
            return;
        Free();
        // Cleared before the listeners run, so they receive the last offset while Offset already
        // reads zero.
        var kept = offset;
        offset = Vector2.Zero;
        ReturnHome();
        Tell(onDragEnd, kept);
    }

    /// <summary>
    /// Unlike a lift, this ends the touch for whichever finger is cancelled, forgets the count and
    /// tells onDragEnd nothing.
    /// </summary>
    private void OnCancel(int finger, Vector2 point)
    {
        if (!node.GameObject.IsAlive)
            return;
        Free();
        (touchCounter, offset) = (0, Vector2.Zero);
        if (settings.mode == JoystickMode.Dynamic && settings.isAutoFade)
            visibleRootNode?.GameObject.SetActive(true);
    }

    private void Free()
    {
        (isTouched, fingerIndex) = (false, -1);
        TellTouched(false, -1);
    }

    private void ReturnHome()
    {
        if (settings.mode == JoystickMode.LocalDynamic)
            visibleRoot?.LocalPosition = new Vector3(localPos, 0);
        else if (settings.mode == JoystickMode.Dynamic)
        {
            if (settings.isAutoFade)
                visibleRootNode?.GameObject.SetActive(false);
            visibleRoot?.LocalPosition = new Vector3(localPos, 0);
        }
    }
}
