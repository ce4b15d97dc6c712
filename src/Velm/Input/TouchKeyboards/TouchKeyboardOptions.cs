namespace Velm.Input;

/// <summary>What is asked of an on-screen keyboard.</summary>
/// <param name="HidesInputBox">The keyboard shows no text box of its own.</param>
/// <param name="CharacterLimit">0 for none.</param>
public readonly record struct TouchKeyboardOptions(
    TouchKeyboardType Type,
    bool Autocorrects,
    bool IsMultiLine,
    bool IsSecure,
    bool HidesInputBox,
    int CharacterLimit
);
