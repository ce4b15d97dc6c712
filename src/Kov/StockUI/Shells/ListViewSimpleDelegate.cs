namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIListViewSimpleDelegate</c>, which does the work.</summary>
[LuaBound]
public sealed class ListViewSimpleDelegate : Behaviour
{
    private const float CellSize = 10;

    public int GetNumberOfCells() => 0;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListViewCell? GetCellView(int dataIndex, int cellIndex) => null;
}
