namespace Kov.Scene;

/// <summary>One cell of a <see cref="AbstractSceneGrid"/>: its corner heights above the grid's origin.</summary>
public class AbstractSceneCell
{
    public float HeightLT;
    public float HeightRT;
    public float HeightLB;
    public float HeightRB;
}
