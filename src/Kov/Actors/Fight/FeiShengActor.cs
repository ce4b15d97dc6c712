using Velm.Graphics;

namespace Kov.Actors;

/// <summary>The ascension look of a character saved without the node system, its groups filled in the template.</summary>
[LuaBound]
public sealed class FeiShengActor : Behaviour
{
    [Stored]
    public List<Group> feiShengGroups = [];

    /// <summary>Enables the group of an ascension stage and disables the others; missing entries are skipped.</summary>
    public void ChangeFeiShenEffect(int times)
    {
        for (var i = 0; i < feiShengGroups.Count; i++)
        {
            var show = i == times;
            foreach (var behaviour in feiShengGroups[i].components)
                if (behaviour.OrNull() is { } present)
                    present.Enabled = show;
            foreach (var mesh in feiShengGroups[i].skinnedMeshes)
                if (mesh.OrNull() is { } present)
                    present.Enabled = show;
        }
    }

    /// <summary>The behaviours and skinned meshes of one ascension stage.</summary>
    public sealed class Group
    {
        [Stored]
        public List<Behaviour?> components = [];

        [Stored]
        public List<SkinnedMeshRenderer?> skinnedMeshes = [];
    }
}
