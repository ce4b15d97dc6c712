namespace Velm.Input;

/// <summary>For text editing: a key going down (repeats included), or else one typed UTF-16 unit.</summary>
public readonly record struct KeyEvent(Key Key, char Character, KeyModifiers Modifiers);
