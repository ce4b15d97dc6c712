using Velm.Physics;

namespace Kov.Actors;

/// <summary>
/// Whether a mover stands in water: water counts where it lies deeper than <see cref="waterHeight"/> above the ground,
/// and the callback hears each change (and the current answer when it is set).
/// </summary>
internal struct MoverWater
{
    public bool checkWater;
    public float waterHeight;
    public bool isInWater;
    public Action<bool>? enterWaterCallBack;

    /// <summary>Switches the check; true when that changed it, and the mover must be placed again.</summary>
    public bool SetCheck(bool on)
    {
        if (checkWater == on)
            return false;
        checkWater = on;
        return true;
    }

    /// <summary>Sets the depth; true when that changed it while the check is on, and the mover must be placed again.</summary>
    public bool SetHeight(float height)
    {
        if (waterHeight == height)
            return false;
        waterHeight = height;
        return checkWater;
    }

    public void SetCallback(Action<bool>? callback)
    {
        enterWaterCallBack = callback;
        callback?.Invoke(isInWater);
    }

    /// <summary>The height a point stands at: the water's surface where the point is in water, else the ground's.</summary>
    public float Surface(RaycastHit[] hits, int waterMask, Vector3 point, Vector3 current, float ground)
    {
        if (!checkWater)
            return ground;
        var water = MoverSteps.HeightByMask(hits, waterMask, point, current);
        var inWater = waterHeight < water - ground;
        if (inWater != isInWater)
        {
            isInWater = inWater;
            enterWaterCallBack?.Invoke(inWater);
        }
        return inWater ? water : ground;
    }
}
