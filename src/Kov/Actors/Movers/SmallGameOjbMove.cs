using Velm.Physics;

namespace Kov.Actors;

/// <summary>
/// A mini-game piece that the physics engine carries: each physics step cancels its body's own velocity and pulls it
/// toward a point on the play panel at a set speed.
/// </summary>
[LuaBound]
public sealed class SmallGameOjbMove : Behaviour
{
    private const float EnabledSpeed = 2;
    private const float FirstReach = 100;

    /// <summary>Kept in the template for scripts; the piece does not read it.</summary>
    [Stored]
    public GameObject? orignobj;

    private Vector3 target_pos;
    private Vector3 m_cur_pos;
    private bool m_need_fix_pos = true;
    private float m_speed = 3;
    private float m_panel_pos_y;
    private Rigidbody? m_rigidbody;

    /// <summary>Objects that scripts keep with the piece.</summary>
    public List<GameObject> list { get; set; } = [];

    protected override void OnCreated()
    {
        m_rigidbody = GameObject.GetComponent<Rigidbody>();
        AimAhead();
        m_cur_pos = target_pos;
    }

    protected override void OnEnabled()
    {
        m_speed = EnabledSpeed;
        AimAhead();
    }

    protected override void OnFixedUpdate()
    {
        if (!m_need_fix_pos)
            return;
        if (m_rigidbody.OrNull() is { } body)
            (body.Velocity, body.Drag) = (Vector3.Zero, 0);
        Transform.LocalPosition = Transform.LocalPosition.MoveTowards(m_cur_pos, m_speed * Time.FixedDeltaTime);
    }

    /// <summary>A speed of 0 holds the piece still as a kinematic body; any other lets physics carry it again.</summary>
    public void SetSpeed(float speed)
    {
        m_speed = speed;
        if (m_rigidbody.OrNull() is { } body)
            body.IsKinematic = speed == 0;
    }

    /// <summary>Heads for a point across the panel; its height is the panel's.</summary>
    public void SetNextPos(Vector3 position) => m_cur_pos = new Vector3(position.X, m_panel_pos_y, position.Z);

    public void SetCurPos(Vector3 position) => m_cur_pos = position;

    public void SetPanelPosY(float height) => (m_panel_pos_y, target_pos.Y) = (height, height);

    public void FixPos(bool on) => m_need_fix_pos = on;

    private void AimAhead()
    {
        var local = Transform.LocalPosition;
        target_pos = new Vector3(local.X, m_panel_pos_y, local.Z + FirstReach);
    }
}
