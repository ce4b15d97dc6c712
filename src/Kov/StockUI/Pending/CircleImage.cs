namespace Kov.StockUI;

/// <summary>Names the kit's circle image, so that scripts can find the node component of that role.</summary>
[LuaBound]
public sealed class CircleImage : Image
{
    // TODO(StockUI): draw a fan in place of the rectangle.
}
