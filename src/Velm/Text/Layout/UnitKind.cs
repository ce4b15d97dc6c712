namespace Velm.Text;

/// <summary>The part a UTF-16 unit plays in a layout.</summary>
internal enum UnitKind : byte
{
    /// <summary>Shown as a glyph. A no-break space is one, without ink.</summary>
    Glyph,

    /// <summary>Takes room, may end a line, and has an empty quad.</summary>
    Space,

    /// <summary>Takes no room but has an empty quad: the second half of a surrogate pair, or a control character.</summary>
    Blank,
    Tab,
    Newline,
    Markup,
}
