using Velm.Graphics;

namespace Kov.Packer;

internal sealed partial class GltfGeometry
{
    /// <summary>
    /// A coarser copy for a farther level of detail: the vertices within one cube of the given size become the one
    /// nearest their mean, which keeps its own normal, colour, uv and skin, and triangles left without three corners go.
    /// </summary>
    public GltfGeometry Clustered(float cell)
    {
        var positions = Values(VertexAttribute.Position);
        var members = new Dictionary<(int, int, int), List<int>>();
        for (var vertex = 0; vertex < VertexCount; vertex++)
        {
            var at = positions[vertex] / cell;
            var key = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y), (int)MathF.Floor(at.Z));
            if (!members.TryGetValue(key, out var list))
                members[key] = list = [];
            list.Add(vertex);
        }

        var standIn = new int[VertexCount];
        foreach (var list in members.Values)
        {
            var mean = list.Aggregate(Vector4.Zero, (sum, vertex) => sum + positions[vertex]) / list.Count;
            var nearest = list.MinBy(vertex => Vector4.DistanceSquared(positions[vertex], mean));
            list.ForEach(vertex => standIn[vertex] = nearest);
        }
        return Keeping(standIn);
    }

    /// <summary>The triangles drawn between the stand-ins of their corners, with the vertices they use, in first use.</summary>
    private GltfGeometry Keeping(int[] standIn)
    {
        var copy = new GltfGeometry { BindPoses = BindPoses };
        var numbers = new Dictionary<int, int>();
        for (var corner = 0; corner + 2 < Indices.Count; corner += 3)
        {
            var (a, b, c) = (standIn[Indices[corner]], standIn[Indices[corner + 1]], standIn[Indices[corner + 2]]);
            if (a == b || b == c || a == c)
                continue;
            foreach (var vertex in (int[])[a, b, c])
            {
                if (!numbers.TryGetValue(vertex, out var number))
                    numbers[vertex] = number = numbers.Count;
                copy.Indices.Add(number);
            }
        }
        foreach (var (attribute, values) in attributes)
        {
            copy.attributes[attribute] = [];
            foreach (var (vertex, number) in numbers)
            {
                if (values.TryGetValue(vertex, out var value))
                    copy.attributes[attribute][number] = value;
            }
        }
        copy.VertexCount = numbers.Count;
        return copy;
    }
}
