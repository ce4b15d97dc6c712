namespace Velm.Graphics;

/// <summary>Which way a ribbon's face is turned. The numbers are stored in files.</summary>
public enum LineAlignment
{
    View,

    /// <summary>Along the forward axis of its object.</summary>
    TransformZ,
}
