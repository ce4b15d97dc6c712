/*
 * Redraws two tables of shapes in each gizmo pass, reading the transforms' positions at that
 * moment so that shapes follow their objects. Callers add and remove entries by id, and DrawCubes
 * and DrawLines drop those whose transforms are dead. That clean-up is part of drawing, so while
 * the pass is off dead entries stay in the tables.
 */
namespace Kov.Inspector.Debugging;

/// <summary>Cubes and lines that a mini-game asks for, kept by an id, each dropped once its objects are gone.</summary>
public sealed class SmallGameGizmos : GizmoBehaviour
{
    public readonly record struct CubeInfo(Transform center, Vector3 size, Color color);

    public readonly record struct LineInfo(Transform from, Transform to, Color color);

    public Dictionary<int, CubeInfo> m_DrawCubeInfos = [];
    public Dictionary<int, LineInfo> m_DrawLineInfos = [];
    /// <summary>
    /// Scratch set of the ids found dead in one walk; only the keys matter. Cubes and lines share
    /// it, so each walk empties it first, or a dead cube's id would remove a live line.
    /// </summary>
    public Dictionary<int, bool> m_DieTransforms = [];

    /// <summary>Adds a cube unless one is kept under that id already.</summary>
    public void AddDrawCube(int instanceId, Transform center, Vector3 size, Color color) =>
        m_DrawCubeInfos.TryAdd(instanceId, new CubeInfo(center, size, color));

    /// <summary>Adds a line unless one is kept under that id already.</summary>
    public void AddDrawLine(int instanceId, Transform from, Transform to, Color color) =>
        m_DrawLineInfos.TryAdd(instanceId, new LineInfo(from, to, color));

    public void RemoveDrawCube(int instanceId) => m_DrawCubeInfos.Remove(instanceId);

    public void RemoveDrawLine(int instanceId) => m_DrawLineInfos.Remove(instanceId);

    public void Clear()
    {
        m_DrawCubeInfos.Clear();
        m_DrawLineInfos.Clear();
    }

    protected override void OnDestroyed() => Clear();

    protected internal override void OnDrawGizmos()
    {
        // The colour is shared by all gizmo drawing, so it is put back even if a draw throws.
        var previous = Gizmos.color;
        try
        {
            DrawCubes();
            DrawLines();
        }
        finally
        {
            Gizmos.color = previous;
        }
    }

    private void DrawCubes()
    {
        m_DieTransforms.Clear();
        foreach (var (id, cube) in m_DrawCubeInfos)
        {
            if (!cube.center.IsAlive)
            {
                // Noted here and removed after the loop, so the table does not change while it is
                // walked.
                m_DieTransforms[id] = true;
                continue;
            }
            Gizmos.color = cube.color;
            Gizmos.DrawCube(cube.center.Position, cube.size);
        }
        foreach (var id in m_DieTransforms.Keys)
            m_DrawCubeInfos.Remove(id);
    }

    private void DrawLines()
    {
        m_DieTransforms.Clear();
        foreach (var (id, line) in m_DrawLineInfos)
        {
            // One dead end is enough to drop the line.
            if (!line.from.IsAlive || !line.to.IsAlive)
            {
                m_DieTransforms[id] = true;
                continue;
            }
            Gizmos.color = line.color;
            Gizmos.DrawLine(line.from.Position, line.to.Position);
        }
        foreach (var id in m_DieTransforms.Keys)
            m_DrawLineInfos.Remove(id);
    }
}
