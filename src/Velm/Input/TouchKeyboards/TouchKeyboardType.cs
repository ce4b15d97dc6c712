namespace Velm.Input;

/// <summary>The keys that an on-screen keyboard offers.</summary>
public enum TouchKeyboardType
{
    Default,
    Ascii,
    Digits,
    DigitsAndPunctuation,
    Name,
    Email,
}
