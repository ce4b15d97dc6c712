namespace Kov.StockUI;

/// <summary>Something whose stencil masking follows the masks above it.</summary>
public interface IMaskable
{
    void RecalculateMasking();
}
